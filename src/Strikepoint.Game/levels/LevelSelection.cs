using System.Collections;
using Strikepoint.Engine;
using Strikepoint.Game.Frontend;
using Strikepoint.Game.Profile;

namespace Strikepoint.Game.Levels;

/// <summary>
/// The level selection screen's controller. When the scene starts it opens the level buttons that the
/// profile and the level flags allow; choosing an open level shows its briefing and the start panel and
/// stores the level in the profile. All references are set by the scene.
/// </summary>
public sealed class LevelSelection : Component
{
    /// <summary>The 48 level buttons, index = level number − 1; each has a child named "lock" carrying an image.</summary>
    public List<Button> levels = [];

    /// <summary>The lock picture of every locked level when <see cref="multipleLocks"/> is off.</summary>
    public Picture? lockSprite;

    /// <summary>Each locked level shows its own lock picture, and the band rules apply.</summary>
    public bool multipleLocks;

    /// <summary>Per level (index = level number − 1) its lock picture; an empty entry at a band start keeps it closed.</summary>
    public List<Picture?> multipleLockSprite = [];

    /// <summary>The start panel with the start button; it carries an <see cref="Animator"/>.</summary>
    public GameObject startmission = null!;

    /// <summary>The level number last chosen.</summary>
    public int mylevelselect;

    /// <summary>One briefing panel per level, index = level number − 1.</summary>
    public List<GameObject> MissionsSelection = [];

    /// <summary>Index of the briefing panel shown (level number − 1).</summary>
    public int j;

    /// <summary>The three band starts after the first band; their lock picture entries are at these minus one.</summary>
    private static readonly int[] BandStarts = [13, 25, 37];

    /// <summary>Shows the device's busy indicator in its large style.</summary>
    public static void startDialog()
    {
        var device = GameRun.World.Device;
        device.SetBusyStyle(0);
        device.StartBusy();
    }

    protected override void Start()
    {
        Time.TimeScale = 1;
        for (int i = 0; i < levels.Count; i++)
        {
            int k = i + 1;
            if (k <= Preferences.Instance.LevelUnlock)
            {
                Open(k);
                continue;
            }
            levels[i].Interactable = false;
            var lockImage = LockOf(levels[i]).GetComponent<Image>()!;
            if (!multipleLocks)
            {
                lockImage.Sprite = lockSprite;
                continue;
            }
            lockImage.Sprite = multipleLockSprite[i];
            ApplyBandRules();
        }
        OpenFlaggedLevels();
    }

    /// <summary>Chooses a level: shows its briefing and the start panel, and stores it in the profile.</summary>
    public void btnSelectLevel(int levelNum)
    {
        startmission.SetActive(true);
        mylevelselect = levelNum;
        j = levelNum - 1;
        foreach (var briefing in MissionsSelection) briefing.SetActive(false);
        MissionsSelection[j].SetActive(true);
        if (AsksForInterstitial(levelNum) && AdsManager.instance is { IsAlive: true } ads) ads.ShowInterstitial();
        Preferences.Instance.Level = levelNum;
    }

    /// <summary>The start button: stops the start panel's animation and goes to the loading scene after 1 second.</summary>
    public void playbutton()
    {
        var animator = startmission.GetComponent<Animator>();
        if (animator is not null) animator.Enabled = false;
        startDialog();
        StartCoroutine(LoadLoading());
    }

    /// <summary>The back button: goes to the main menu after 1 second.</summary>
    public void btn_back()
    {
        startDialog();
        StartCoroutine(Backtomenu());
    }

    /// <summary>The levels whose choice asks for an interstitial.</summary>
    public static bool AsksForInterstitial(int levelNum) => levelNum is
        2 or 3 or 6 or 8 or 10 or 14 or 15 or 18 or 20 or 23 or 26 or 27 or 29 or 31 or 34 or 38 or 40 or 42 or 45;

    private IEnumerator LoadLoading()
    {
        yield return new WaitForSeconds(1);
        Scenes.LoadScene(SceneNames.LoadingScene);
    }

    private IEnumerator Backtomenu()
    {
        yield return new WaitForSeconds(1);
        Scenes.LoadScene(SceneNames.MainMenu);
    }

    // Runs inside every locked iteration, so a later button that lies in a range is opened again.
    private void ApplyBandRules()
    {
        foreach (int start in BandStarts)
        {
            if (multipleLockSprite[start - 1] is not null) Open(start);
            int current = Preferences.Instance.Level;
            if (current >= start + 1 && current <= start + 11) OpenRange(start, current);
        }
    }

    private void OpenFlaggedLevels()
    {
        foreach (int start in BandStarts)
            for (int n = start + 1; n <= start + 11; n++)
                if (Store.GetInt(Keys.LevelFlag(n), 0) == 1) OpenRange(start, n);
    }

    private void OpenRange(int from, int to)
    {
        for (int k = from; k <= to; k++) Open(k);
    }

    private void Open(int k)
    {
        var button = levels[k - 1];
        button.Interactable = true;
        LockOf(button).SetActive(false);
    }

    private static GameObject LockOf(Button button) => button.Transform.Find("lock")!.GameObject;
}
