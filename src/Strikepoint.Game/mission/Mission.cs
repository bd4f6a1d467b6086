namespace Strikepoint.Game.Missions;

// The kinds keep the game's own names.
#pragma warning disable CA1712

/// <summary>The kind of objective a level carries, as <see cref="MissionAI"/> runs it.</summary>
public enum Mission
{
    /// <summary>Plain: the first <see cref="MissionAI.MissionDone"/> wins.</summary>
    Mission1 = 0,
    /// <summary>Special car: reach the objective before a 30-second countdown runs out.</summary>
    Mission2 = 1,
    /// <summary>Sniper, standing still: kill every soldier.</summary>
    Mission3 = 2,
    /// <summary>Reach the objective before a 120-second countdown runs out.</summary>
    Mission4 = 3,
    /// <summary>Bomb: plant it, then be at least 8 units away when it explodes.</summary>
    Mission5 = 4,
    /// <summary>Sniper, free to move: kill every soldier.</summary>
    Mission6 = 5,
}
