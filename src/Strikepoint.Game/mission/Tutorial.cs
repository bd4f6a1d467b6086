using System.Collections;
using System.Globalization;
using Strikepoint.Engine;
using Strikepoint.Game.Profile;

namespace Strikepoint.Game.Missions;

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

    // The first prompt's log line, made once per level: every movement key in the first level writes it.
    private string? _firstClickLine;
    private int _firstClickLevel;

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
        StartCoroutine(WaitNextMessage(1));
    }

    private IEnumerator WaitNextMessage(int delay)
    {
        yield return new WaitForSeconds(delay);
        if (count == 9) World.FindObjectOfType<MissionAI>()!.MissionDone();
        else tutorials[count].SetActive(true);
    }

    private string FirstClick(int level)
    {
        if (_firstClickLine is null || level != _firstClickLevel)
        {
            _firstClickLevel = level;
            _firstClickLine = "First Click" + level.ToString(CultureInfo.InvariantCulture);
        }
        return _firstClickLine;
    }
}
