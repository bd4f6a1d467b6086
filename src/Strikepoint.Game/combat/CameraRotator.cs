using Strikepoint.Engine;

namespace Strikepoint.Game.Combat;

/// <summary>Turns its object steadily in game time, so it stops while the game is frozen.</summary>
public sealed class CameraRotator : Component
{
    /// <summary>Degrees per second about the local y (vertical) axis, despite the name.</summary>
    public float speedRotatorX;

    /// <summary>Degrees per second about the local z axis.</summary>
    public float speedRotatorZ;

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        Transform.Rotate(0, speedRotatorX * dt, speedRotatorZ * dt);
    }
}
