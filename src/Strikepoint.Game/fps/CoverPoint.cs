using Strikepoint.Engine;

namespace Strikepoint.Game.Fps;

/// <summary>A place behind cover where a soldier can crouch; its object's position is the spot.</summary>
public sealed class CoverPoint : Component
{
    /// <summary>The soldier using it now, so two do not share one spot.</summary>
    public Component? takenBy;
}
