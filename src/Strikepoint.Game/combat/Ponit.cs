using Strikepoint.Engine;

namespace Strikepoint.Game.Combat;

/// <summary>A point marker; it is cleared when its scene starts and nothing else reads or sets it.</summary>
public sealed class Ponit : Component
{
    public bool Assigned;

    protected override void Start() => Assigned = false;
}
