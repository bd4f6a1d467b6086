using System.Collections;
using Strikepoint.Engine;

namespace Strikepoint.Game.Scripting;

/// <summary>Routines that wait for frames, shared by the commands.</summary>
internal static class Frames
{
    /// <summary>Yields <paramref name="count"/> times: that many frames.</summary>
    public static IEnumerator Run(int count)
    {
        for (int i = 0; i < count; i++) yield return null;
    }

    /// <summary>
    /// Yields until <paramref name="seconds"/> of real frame time have passed. On the fixed 60 Hz clock of a
    /// script that is round(seconds × 60) frames; in a window it follows the frames' real length.
    /// </summary>
    public static IEnumerator RealTime(World world, double seconds, Action? beforeEachFrame = null)
    {
        double elapsed = 0;
        // The tolerance keeps float frame times (1/60 is not exact) from asking for one frame too many.
        while (elapsed + 1e-4 < seconds)
        {
            beforeEachFrame?.Invoke();
            yield return null;
            elapsed += world.Time.RealDeltaTime;
        }
    }
}
