using Strikepoint.Engine;

namespace Strikepoint.Game;

/// <summary>
/// Mouse look in the level: the pointer is locked while the player is fighting with the mouse and freed
/// whenever a panel is up (pause, settings, the layout editor, an end panel, a message), so its buttons
/// can be clicked. Holding Alt frees it too, for the HUD's own buttons. Esc pauses the fight and, on the
/// pause panel, resumes it. A click that lands on the HUD never takes the pointer back.
/// </summary>
public sealed class PlayPointerLock : Component
{
    public GameManager? gm;
    /// <summary>Panels besides the level run's own that free the pointer while shown (the briefing); scene-set.</summary>
    public GameObject[] freeWhenShown = [];

    private bool _wanted;
    private InputManager? _bindings;

    protected override void Update()
    {
        if (gm is null) return;
        bool fighting = IsFighting(gm);
        if (Input.GetKeyDown(Key.Escape) || PauseKeyDown())
        {
            if (fighting) { gm.btn_pause(); fighting = false; }
            else if (gm.pnPause is { IsShown: true }) { gm.btn_resume(); fighting = IsFighting(gm); }
        }
        bool want = fighting && !InputManager.useMobileInput && !Input.GetKey(Key.LeftAlt) && !Input.GetKey(Key.RightAlt);
        // Lock on the change only, and again on a click after the window took the pointer back. Off the fight
        // the pointer stays free, even when something that held it hands back a lock from before.
        bool relock = want && !Device.PointerLocked && Input.PointerPressed && !World.Ui.PointerCaptured;
        if (want != _wanted || relock || (!want && Device.PointerLocked)) Device.PointerLocked = want;
        _wanted = want;
    }

    private bool IsFighting(GameManager m) =>
        m.pnGamePlay is { IsShown: true } && Time.TimeScale > 0 && !m.isOver
        && m.settingPanel is not { IsShown: true } && m.customizationPanel is not { IsShown: true }
        && m.AdsNotAvailable is not { IsShown: true } && m.pnLevelComplete is not { IsShown: true } && !AnyShown(freeWhenShown);

    private bool PauseKeyDown()
    {
        _bindings ??= World.FindObjectOfType<InputManager>();
        var key = _bindings?.Pause ?? Key.None;
        return key != Key.None && Input.GetKeyDown(key);
    }

    private static bool AnyShown(GameObject[] panels)
    {
        foreach (var p in panels) if (p is { IsShown: true }) return true;
        return false;
    }

    protected override void OnDisable()
    {
        if (_wanted) Device.PointerLocked = false;
        _wanted = false;
    }
}
