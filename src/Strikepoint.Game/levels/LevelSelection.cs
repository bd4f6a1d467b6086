using Strikepoint.Engine;

namespace Strikepoint.Game;

/// <summary>The level selection screen's controller.</summary>
public sealed class LevelSelection : Component
{
    /// <summary>Shows the device's busy indicator in its large style.</summary>
    public static void startDialog()
    {
        var device = GameRun.World.Device;
        device.SetBusyStyle(0);
        device.StartBusy();
    }
}
