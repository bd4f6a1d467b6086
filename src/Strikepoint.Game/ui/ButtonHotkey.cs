using Strikepoint.Engine;

namespace Strikepoint.Game.Ui;

/// <summary>Clicks the button on its object when a key is pressed, so a keyboard player reaches it without the pointer.</summary>
public sealed class ButtonHotkey : Component
{
    public Key key;
    /// <summary>Where the key comes from when the player may rebind it, asked every frame (it must not allocate); null uses <see cref="key"/>.</summary>
    public Func<Key>? keyFrom;
    /// <summary>Told the key at the start and whenever it changes (a label that names it); may be absent.</summary>
    public Action<Key>? keyChanged;

    private Button? _button;
    private Key _told = Key.Count;

    protected override void Start() => _button = GetComponent<Button>();

    protected override void Update()
    {
        var k = keyFrom?.Invoke() ?? key;
        if (k != _told)
        {
            _told = k;
            keyChanged?.Invoke(k);
        }
        if (_button is { Interactable: true } && k != Key.None && Input.GetKeyDown(k)) _button.Click();
    }
}
