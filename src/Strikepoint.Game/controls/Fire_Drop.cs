using Strikepoint.Engine;

namespace Strikepoint.Game.Controls;

/// <summary>Keeps the live fire button (control 1) where the player placed it in the layout editor.</summary>
public sealed class Fire_Drop : ControlLayoutFollower
{
    /// <summary>The live fire button on the play screen.</summary>
    public GameObject Fire = null!;

    public Fire_Drop() : base(1) { }

    protected override GameObject ControlObject => Fire;
}
