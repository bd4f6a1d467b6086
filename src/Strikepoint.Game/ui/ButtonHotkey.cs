using Strikepoint.Engine;

namespace Strikepoint.Game.Ui;

/// <summary>Clicks the button on its object when a key is pressed, so a keyboard player reaches it without the pointer.</summary>
public sealed class ButtonHotkey : Component
{
    public Key key;

    private Button? _button;

    protected override void Start() => _button = GetComponent<Button>();

    protected override void Update()
    {
        if (_button is { Interactable: true } && Input.GetKeyDown(key)) _button.Click();
    }
}
