using Strikepoint.Engine;

namespace Strikepoint.Game.Controls;

/// <summary>Keeps the live crouch button (control 10) where the player placed it in the layout editor.</summary>
public sealed class Crouch_Drop : ControlLayoutFollower
{
    /// <summary>The live crouch button on the play screen.</summary>
    public GameObject Crouch = null!;

    public Crouch_Drop() : base(10) { }

    protected override GameObject ControlObject => Crouch;
}
