using Strikepoint.Engine;

namespace Strikepoint.Game.Combat;

/// <summary>Arms another trigger volume when anything enters this object's trigger; it never disarms it.</summary>
public sealed class EdgeClimbTriggerActivate : Component
{
    /// <summary>The box-shaped trigger volume to enable (scene-set).</summary>
    public Collider triggerToActivate = null!;

    protected override void OnTriggerEnter(Collider other) => triggerToActivate.Enabled = true;
}
