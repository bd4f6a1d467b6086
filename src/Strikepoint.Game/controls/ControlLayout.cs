using System.Numerics;
using Strikepoint.Engine;

namespace Strikepoint.Game.Controls;

/// <summary>The restore step that drag handles and layout followers share.</summary>
internal static class ControlLayout
{
    /// <summary>The flag text that marks a control as customized; any other text, in any case, does not.</summary>
    public const string CustomizedText = "true";

    /// <summary>
    /// Clears <paramref name="position"/>; when the control is customized, logs the flag (followers only),
    /// reads the recorded place into <paramref name="position"/> and moves the control there.
    /// </summary>
    public static void Restore(PersistentStore store, ControlLayoutKeys keys, float[] position, GameObject control, DiagnosticLog? log)
    {
        Array.Clear(position);
        var flag = store.GetString(keys.Customized);
        if (!string.Equals(flag, CustomizedText, StringComparison.Ordinal)) return;
        // One line a frame per control: a developer's detail, at the debug level.
        log?.Debug(flag);
        position[0] = store.GetFloat(keys.X);
        position[1] = store.GetFloat(keys.Y);
        position[2] = store.GetFloat(keys.Z);
        ScreenPlace.Set(control, new Vector3(position[0], position[1], position[2]));
    }
}
