using Strikepoint.Engine;

namespace Strikepoint.Game.Content;

/// <summary>Clicks the button on its object when a key is pressed, so a keyboard player reaches it without the pointer.</summary>
public sealed class ButtonHotkey : Component
{
    public Key key;
    /// <summary>An action of <see cref="InputManager.Actions"/> whose key, as the player bound it, is used instead of <see cref="key"/>; empty for none.</summary>
    public string action = "";

    private Button? _button;
    private InputManager? _bindings;

    protected override void Start()
    {
        _button = GetComponent<Button>();
        if (action.Length > 0) _bindings = World.FindObjectOfType<InputManager>();
    }

    protected override void Update()
    {
        var k = _bindings?.GetKey(action) ?? key;
        if (_button is { Interactable: true } && k != Key.None && Input.GetKeyDown(k)) _button.Click();
    }
}
