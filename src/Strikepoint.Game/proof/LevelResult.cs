using System.Globalization;

namespace Strikepoint.Game.Proof;

/// <summary>One attempt of the campaign bot at one level.</summary>
public sealed class LevelResult
{
    public int Level, Attempt;
    public bool Won;
    /// <summary>Game time in the level, in seconds.</summary>
    public float Seconds;
    public int Kills;
    /// <summary>The player's hit points when the attempt ended.</summary>
    public float Health;
    /// <summary>Coins the level paid (the score after it less the score before).</summary>
    public int Coins;
    /// <summary>Why the attempt was lost, or empty.</summary>
    public string Note = "";

    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"level {Level,2} attempt {Attempt}: {(Won ? "won " : "lost")}  {Seconds,6:0.0} s  {Kills,2} kills  {Coins,5} coins{(Note.Length > 0 ? "  (" + Note + ")" : "")}");
}
