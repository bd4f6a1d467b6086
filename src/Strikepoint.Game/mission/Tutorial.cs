using System.Collections;
using System.Globalization;
using Strikepoint.Engine;

namespace Strikepoint.Game;

/// <summary>
/// The first level's chain of nine prompts: one shown at a time, each completed by its own handler in turn,
/// the next shown one second of game time later; after the ninth the level's mission is told it is done.
/// The handlers act only in level 1.
/// </summary>
public sealed class Tutorial : Component
{
    /// <summary>The prompts in order; elements 0 to 8 are used.</summary>
    public GameObject[] tutorials = [];

    /// <summary>The prompt waiting for the player, 0 to 8; 9 when all are done.</summary>
    public int count;

    // Game times at which the next prompt is due, oldest first: one per completed prompt, so at most nine.
    // Kept here rather than in timed routines, so finishing a prompt allocates nothing.
    private readonly double[] _due = new double[9];
    private int _pending;
    private static readonly string?[] FirstClickLines = new string?[Keys.LevelCount + 1];

    protected override void Start()
    {
        count = 0;
        tutorials[0].SetActive(true);
    }

    public void CharacterMove()
    {
        Log.Info(FirstClick(StoredLevel));
        Complete(0);
    }

    public void CharacterRotate() => Complete(1);
    public void PickUpCar() => Complete(2);
    public void GunAimSet() => Complete(3);
    public void ShootFire() => Complete(4);
    public void PlayerHealth() => Complete(5);
    public void MissionHelp() => Complete(6);
    public void MissionKey() => Complete(7);
    public void Radar() => Complete(8);

    // The profile's level as its loader reads it, without making a profile object at each key press.
    private int StoredLevel => Store.GetInt(Keys.level, 1);

    private void Complete(int step)
    {
        if (StoredLevel != 1 || count != step) return;
        tutorials[step].SetActive(false);
        count = step + 1;
        // Hidden, nothing is scheduled (the engine logs why), as a routine would not start.
        if (!IsActiveAndEnabled || _pending == _due.Length) { StartCoroutine(WaitNextMessage(1)); return; }
        _due[_pending++] = Time.Time + 1;
    }

    protected override void Update()
    {
        // The same allowance for summed frame times as the engine's own waits.
        while (_pending > 0 && Time.Time + 1e-6 >= _due[0])
        {
            Array.Copy(_due, 1, _due, 0, --_pending);
            ShowNext();
            if (!IsActiveAndEnabled) return;
        }
    }

    // Hiding ends what was scheduled for good, as it ends a timed routine.
    protected override void OnDisable() => _pending = 0;

    private IEnumerator WaitNextMessage(int delay)
    {
        yield return new WaitForSeconds(delay);
        ShowNext();
    }

    private void ShowNext()
    {
        if (count == 9) World.FindObjectOfType<MissionAI>()!.MissionDone();
        else tutorials[count].SetActive(true);
    }

    private static string FirstClick(int level) =>
        (uint)level < (uint)FirstClickLines.Length
            ? FirstClickLines[level] ??= "First Click" + level.ToString(CultureInfo.InvariantCulture)
            : "First Click" + level.ToString(CultureInfo.InvariantCulture);
}
