using Strikepoint.Engine;

namespace Strikepoint.Game.Content;

/// <summary>Clicks the button on its object when a key is pressed, so a keyboard player reaches it without the pointer.</summary>
public sealed class ButtonHotkey : Component
{
    public Key key;
    /// <summary>An action of <see cref="InputManager.Actions"/> whose key, as the player bound it, is used instead of <see cref="key"/>; empty for none.</summary>
    public string action = "";
    /// <summary>The button's label, given as "CAPTION  [KEY]" with the key as bound now; may be absent.</summary>
    public Text? label;
    public string caption = "";

    private Button? _button;
    private InputManager? _bindings;
    private Key _labelled = Key.Count;

    protected override void Start()
    {
        _button = GetComponent<Button>();
        if (action.Length > 0) _bindings = World.FindObjectOfType<InputManager>();
    }

    protected override void Update()
    {
        var k = _bindings?.GetKey(action) ?? key;
        if (label is not null && k != _labelled)
        {
            _labelled = k;
            label.text = k == Key.None ? caption : caption + "  [" + KeyNames.Of(k) + "]";
        }
        if (_button is { Interactable: true } && k != Key.None && Input.GetKeyDown(k)) _button.Click();
    }
}
