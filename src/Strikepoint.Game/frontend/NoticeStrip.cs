using Strikepoint.Engine;

namespace Strikepoint.Game.Frontend;

/// <summary>
/// A short message at the top of the screen for a few seconds of real time: a reward paid where no menu
/// pop-up can show it, or a link that could not be opened. Notices raised in the same frame share the strip.
/// It lives with the ads manager's object, the one object that lasts the whole run.
/// </summary>
public sealed class NoticeStrip : Component
{
    /// <summary>Real seconds a notice stays.</summary>
    public float Seconds = 3f;

    /// <summary>The strip shown and hidden with the notice.</summary>
    public GameObject Strip = null!;
    public Text Label = null!;

    private double _hideAt;
    private int _shownFrame = -1;
    private Action<string>? _onDeviceNotice;

    /// <summary>Shows <paramref name="text"/>, next to any notice shown earlier in this frame.</summary>
    public void Show(string text)
    {
        Label.text = _shownFrame == Time.FrameCount && Strip.ActiveSelf ? Label.text + "   " + text : text;
        _shownFrame = Time.FrameCount;
        _hideAt = Time.UnscaledTime + Seconds;
        Strip.SetActive(true);
    }

    public bool IsShown => Strip.ActiveSelf;
    public string CurrentText => Strip.ActiveSelf ? Label.text : "";

    protected override void OnEnable() => Device.Notice += _onDeviceNotice ??= Show;

    protected override void OnDisable()
    {
        if (_onDeviceNotice is not null) Device.Notice -= _onDeviceNotice;
    }

    protected override void Update()
    {
        if (Strip.ActiveSelf && Time.UnscaledTime >= _hideAt) Strip.SetActive(false);
    }
}
