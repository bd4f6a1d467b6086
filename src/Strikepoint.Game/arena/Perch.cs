using System.Numerics;
using Strikepoint.Engine;
using Strikepoint.Game.Fps;
using Strikepoint.Game.Levels;

namespace Strikepoint.Game.Arena;

/// <summary>
/// The sniper's perch: while its level is shown the player's feet stay on its top, so neither a walk nor a
/// jump over the parapet takes him off it.
/// </summary>
public sealed class Perch : Component
{
    private FpsController? _player;

    protected override void Start()
    {
        _player = World.FindObjectOfType<FpsController>(includeHidden: true);
        if (_player is null) return;
        // The body's edge, not its middle, stops at the perch's edge.
        float half = LevelTable.PerchSize / 2 - (_player.GetComponent<CharacterController>()?.Radius ?? 0f);
        var centre = new Vector2(Transform.Position.X, Transform.Position.Z);
        _player.keepWithin = (centre - new Vector2(half), centre + new Vector2(half));
    }

    protected override void OnDestroy()
    {
        if (_player is { IsAlive: true }) _player.keepWithin = null;
    }
}
