using System.Collections;
using Strikepoint.Engine;

namespace Strikepoint.Game;

/// <summary>
/// Seven voice lines at set delays, each counted in game time from the line before it (the first from the
/// start). Showing a line object plays it; this component never hides one. Hiding this component's object
/// ends the chain for good.
/// </summary>
public sealed class PlayVoice : Component
{
    public GameObject Sound1 = null!;
    /// <summary>Seconds before <see cref="Sound1"/>, from the start.</summary>
    public float waitForSound1;
    public GameObject Sound2 = null!;
    /// <summary>Seconds before each later line, from the line before it.</summary>
    public float waitForSound2;
    public GameObject Sound3 = null!;
    public float waitForSound3;
    public GameObject Sound4 = null!;
    public float waitForSound4;
    public GameObject Sound5 = null!;
    public float waitForSound5;
    public GameObject Sound6 = null!;
    public float waitForSound6;
    public GameObject Sound7 = null!;
    public float waitForSound7;

    protected override void Start() => StartCoroutine(Voice1());

    private IEnumerator Voice1() => Line(waitForSound1, Sound1, Voice2);
    private IEnumerator Voice2() => Line(waitForSound2, Sound2, Voice3);
    private IEnumerator Voice3() => Line(waitForSound3, Sound3, Voice4);
    private IEnumerator Voice4() => Line(waitForSound4, Sound4, Voice5);
    private IEnumerator Voice5() => Line(waitForSound5, Sound5, Voice6);
    private IEnumerator Voice6() => Line(waitForSound6, Sound6, Voice7);
    private IEnumerator Voice7() => Line(waitForSound7, Sound7, null);

    private IEnumerator Line(float wait, GameObject sound, Func<IEnumerator>? next)
    {
        yield return new WaitForSeconds(wait);
        sound.SetActive(true);
        if (next is not null) StartCoroutine(next());
    }
}
