using System.Numerics;
using Strikepoint.Engine;

namespace Strikepoint.Game.Combat;

/// <summary>
/// Spins wheels and fans by a fixed angle per frame, not per second: the spin follows the frame rate and goes
/// on while the game is frozen.
/// </summary>
public sealed class WheelMover : Component
{
    /// <summary>Degrees per frame; default 10.</summary>
    public float turnSpeed = 10f;

    /// <summary>The local axes to turn about, in the order x, y, z within a frame.</summary>
    public bool X, Y, Z;

    /// <summary>Sense of turning, normally 1 or −1; default 1.</summary>
    public float direction = 1f;

    protected override void Update()
    {
        float step = turnSpeed * direction;
        if (X) Transform.Rotate(Vector3.UnitX, step);
        if (Y) Transform.Rotate(Vector3.UnitY, step);
        if (Z) Transform.Rotate(Vector3.UnitZ, step);
    }
}
