using System.Collections;
using Strikepoint.Engine;

namespace Strikepoint.Game.Missions;

// The caption components keep the game's own lower-case names.
#pragma warning disable CS8981

/// <summary>A caption that hides itself 0.8 seconds of game time after this component starts.</summary>
public sealed class textoffscript : Component
{
    /// <summary>The last one created; nothing reads it.</summary>
    public static textoffscript? instance;

    /// <summary>The caption.</summary>
    public GameObject txt = null!;

    protected override void Awake() => instance = this;

    protected override void Start() => StartCoroutine(Hide());

    private IEnumerator Hide()
    {
        yield return new WaitForSeconds(0.8f);
        txt.SetActive(false);
    }
}
