using Strikepoint.Engine;

namespace Strikepoint.Game.Missions;

/// <summary>A development aid: four keys that set the game's speed. The first of them pressed this frame wins.</summary>
public sealed class KeyPressPaused : Component
{
    /// <summary>Freezes the game (time scale 0); default 7.</summary>
    public Key motionSlow0 = Key.Alpha7;
    /// <summary>Time scale 0.05; default 8.</summary>
    public Key motionSlow1 = Key.Alpha8;
    /// <summary>Time scale 0.3; default 9.</summary>
    public Key motionMedium = Key.Alpha9;
    /// <summary>Normal speed (time scale 1); default 0.</summary>
    public Key motionFast = Key.Alpha0;

    protected override void Update()
    {
        if (Input.GetKeyDown(motionSlow0)) Time.TimeScale = 0f;
        else if (Input.GetKeyDown(motionSlow1)) Time.TimeScale = 0.05f;
        else if (Input.GetKeyDown(motionMedium)) Time.TimeScale = 0.3f;
        else if (Input.GetKeyDown(motionFast)) Time.TimeScale = 1f;
    }
}
