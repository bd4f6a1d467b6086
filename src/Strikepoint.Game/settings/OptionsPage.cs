using Strikepoint.Engine;
using Strikepoint.Game.Fps;
using Strikepoint.Game.Ui;

namespace Strikepoint.Game.Settings;

/// <summary>
/// The options page: tabs of controls, display, sound and captions over whatever opened it. Every change goes
/// to <see cref="World.Settings"/> at once (the host keeps and applies them); BACK only closes the page.
/// A key row's press captures the next key for its action: Escape cancels, and a key another action had is
/// handed over, that action taking the old key in exchange, so no key ends up doing two things.
/// </summary>
public sealed class OptionsPage : Component
{
    /// <summary>The tabs' panels and buttons' plates, in the same order.</summary>
    public GameObject[] panels = [];
    public Image[] tabPlates = [];
    public Text[] tabLabels = [];
    public Color tabLit = Color.White, tabUnlit = Color.White, tabInkLit = Color.Black, tabInkUnlit = Color.White;

    /// <summary>Run when the page closes (the page that opened it shows itself again).</summary>
    public Action? closed;

    /// <summary>The tab shown.</summary>
    public int tab { get; private set; }

    /// <summary>The keys tab's line telling what the last change did (a key handed over, the reset); may be absent.</summary>
    public Text? keysStatus;

    /// <summary>The key row waiting for a key, or null.</summary>
    public KeyBindingRow? Capturing { get; private set; }

    // The console's key and Escape keep their jobs.
    private static bool Reserved(Key key) => key is Key.Escape or Key.BackQuote;

    public void Open()
    {
        GameObject.SetActive(true);
        ShowTab(tab);
    }

    public void Close()
    {
        Capturing = null;
        GameObject.SetActive(false);
        closed?.Invoke();
    }

    public void ShowTab(int index)
    {
        Capturing = null;
        tab = Math.Clamp(index, 0, Math.Max(0, panels.Length - 1));
        for (int i = 0; i < panels.Length; i++) panels[i].SetActive(i == tab);
        for (int i = 0; i < tabPlates.Length; i++) tabPlates[i].Color = i == tab ? tabLit : tabUnlit;
        for (int i = 0; i < tabLabels.Length; i++) tabLabels[i].Color = i == tab ? tabInkLit : tabInkUnlit;
    }

    public void BeginCapture(KeyBindingRow row) => Capturing = Capturing == row ? null : row;

    /// <summary>Every key back to the game's own.</summary>
    public void ResetKeys()
    {
        Capturing = null;
        World.Settings.ResetBindings();
        Say(Texts.Options.KeysReset);
    }

    /// <summary>Every setting back to its default.</summary>
    public void ResetAll()
    {
        Capturing = null;
        World.Settings.CopyFrom(new PlayerSettings());
    }

    private void Say(string line)
    {
        if (keysStatus is not null) keysStatus.text = line;
    }

    protected override void Update()
    {
        if (Capturing is not { } row) return;
        var input = Input;
        if (input.GetKeyDown(Key.Escape))
        {
            Capturing = null;
            return;
        }
        for (var k = Key.None + 1; k < Key.Count; k++)
        {
            if (!input.GetKeyDown(k) || Reserved(k)) continue;
            var swapped = InputManager.Rebind(World.Settings, row.action, k);
            Capturing = null;
            Say(swapped is null ? "" : TextFormat.Fill(Texts.Options.KeySwapped, KeyNames.Of(k), KeyNames.OfAction(swapped),
                KeyNames.Of(World.Settings.GetBinding(swapped, InputManager.DefaultKey(swapped)))));
            return;
        }
    }
}
