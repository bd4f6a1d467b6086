using Strikepoint.Engine;

namespace Strikepoint.Game.Controls;

/// <summary>Keeps the live movement control (control 7) where the player placed it in the layout editor.</summary>
public sealed class Movement_Drop : ControlLayoutFollower
{
    /// <summary>The live movement control on the play screen.</summary>
    public GameObject Movement = null!;

    public Movement_Drop() : base(7) { }

    protected override GameObject ControlObject => Movement;
}
