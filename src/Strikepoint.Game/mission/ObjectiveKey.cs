using Strikepoint.Engine;

namespace Strikepoint.Game.Missions;

/// <summary>The mission key: shows the level's objective strip again (it hides itself after a while).</summary>
public sealed class ObjectiveKey : Component
{
    /// <summary>The strip; default key M.</summary>
    public GameObject strip = null!;
    public Key key = Key.M;

    protected override void Update()
    {
        if (Input.GetKeyDown(key)) strip.SetActive(true);
    }
}
