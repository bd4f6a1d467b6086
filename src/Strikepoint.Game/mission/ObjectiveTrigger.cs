using Strikepoint.Engine;

namespace Strikepoint.Game.Missions;

/// <summary>
/// A trigger volume of the level (the special car, an objective, the bomb's plant spot): the player entering
/// it reports progress to the level's mission. The volume itself is a trigger collider on the same object.
/// </summary>
public sealed class ObjectiveTrigger : Component
{
    /// <summary>The level's mission, told <see cref="MissionAI.MissionDone"/> on each entry of the player.</summary>
    public MissionAI missionAI = null!;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.CompareTag("Player") || other.AttachedBody.CompareTag("Player")) missionAI.MissionDone();
    }
}
