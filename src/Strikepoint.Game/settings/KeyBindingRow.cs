using Strikepoint.Engine;
using Strikepoint.Game.Fps;
using Strikepoint.Game.Ui;

namespace Strikepoint.Game.Settings;

/// <summary>One action's key on the options page; a press asks the page to capture the next key for it.</summary>
public sealed class KeyBindingRow : Component
{
    public string action = "";
    public OptionsPage? page;
    public Text? keyText;
    /// <summary>Shown while no key is bound ("NOT SET"; fire and aim say their mouse button).</summary>
    public string unboundText = Texts.Common.NotSet;

    private Key _shown = Key.Count;
    private bool _shownCapturing;

    /// <summary>The key the action has now: the player's, else the game's default.</summary>
    public Key Current => World.Settings.GetBinding(action, InputManager.DefaultKey(action));

    public void Press() => page?.BeginCapture(this);

    protected override void Update()
    {
        var key = Current;
        bool capturing = page is not null && page.Capturing == this;
        if (key == _shown && capturing == _shownCapturing) return;
        _shown = key;
        _shownCapturing = capturing;
        if (keyText is not null) keyText.text = capturing ? Texts.Options.PressAKey : key == Key.None ? unboundText : KeyNames.Of(key);
    }
}
