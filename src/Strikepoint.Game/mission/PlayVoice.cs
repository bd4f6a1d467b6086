using System.Collections;
using Strikepoint.Engine;

namespace Strikepoint.Game.Missions;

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

    // One wait, set afresh before each line, so the chain allocates nothing once it runs.
    private readonly WaitForSeconds _wait = new(0f);

    protected override void Start() => StartCoroutine(Voice());

    private IEnumerator Voice()
    {
        // Each line's delay and object are read when the line before it has played, as the chain goes.
        for (int line = 1; line <= 7; line++)
        {
            var sound = Line(line);
            _wait.Seconds = Delay(line);
            yield return _wait;
            sound.SetActive(true);
        }
    }

    private float Delay(int line) => line switch
    {
        1 => waitForSound1, 2 => waitForSound2, 3 => waitForSound3, 4 => waitForSound4,
        5 => waitForSound5, 6 => waitForSound6, _ => waitForSound7,
    };

    private GameObject Line(int line) => line switch
    {
        1 => Sound1, 2 => Sound2, 3 => Sound3, 4 => Sound4, 5 => Sound5, 6 => Sound6, _ => Sound7,
    };
}
