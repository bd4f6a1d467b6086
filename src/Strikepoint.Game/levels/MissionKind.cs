namespace Strikepoint.Game.Levels;

/// <summary>What wins a level.</summary>
public enum MissionKind
{
    /// <summary>Every enemy dead.</summary>
    Mission1 = 1,
    /// <summary>Reach the special car within 30 seconds.</summary>
    Mission2,
    /// <summary>Sniper from a perch: every soldier down.</summary>
    Mission3,
    /// <summary>Reach the objective within 120 seconds.</summary>
    Mission4,
    /// <summary>Plant the bomb and be 8 units clear when it goes off.</summary>
    Mission5,
    /// <summary>Sniper on the move: every soldier down.</summary>
    Mission6,
}
