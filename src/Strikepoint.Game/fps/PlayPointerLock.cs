using Strikepoint.Engine;

namespace Strikepoint.Game.Fps;

/// <summary>
/// Mouse look in the level: the pointer is locked while the player is fighting with the mouse and freed
/// whenever a panel is up (pause, settings, the layout editor, an end panel, a message), so its buttons
/// can be clicked. Holding Alt frees it too, for the HUD's own buttons. Esc (and the pause key) pauses the
/// fight and, on the pause panel, resumes it. A click that lands on the HUD never takes the pointer back.
/// </summary>
public sealed class PlayPointerLock : Component
{
    /// <summary>Panels besides the level run's own that free the pointer while shown (the briefing); scene-set.</summary>
    public GameObject[] freeWhenShown = [];

    private bool _wanted;
    private InputManager? _bindings;

    protected override void Update()
    {
        var fight = GameHooks.Of(World);
        if (!fight.HasFight) return;
        bool fighting = IsFighting(fight);
        if (Input.GetKeyDown(Key.Escape) || PauseKeyDown())
        {
            if (fighting) { fight.PauseFight(); fighting = false; }
            else if (fight.IsPaused) { fight.ResumeFight(); fighting = IsFighting(fight); }
        }
        bool want = fighting && !InputManager.useMobileInput && !Input.GetKey(Key.LeftAlt) && !Input.GetKey(Key.RightAlt);
        // Lock on the change only, and again on a click after the window took the pointer back. Off the fight
        // the pointer stays free, even when something that held it hands back a lock from before.
        bool relock = want && !Device.PointerLocked && Input.PointerPressed && !World.Ui.PointerCaptured;
        if (want != _wanted || relock || (!want && Device.PointerLocked)) Device.PointerLocked = want;
        _wanted = want;
    }

    private bool IsFighting(GameHooks fight)
    {
        if (!fight.IsFighting) return false;
        foreach (var p in freeWhenShown) if (p is { IsShown: true }) return false;
        return true;
    }

    private bool PauseKeyDown()
    {
        _bindings ??= World.FindObjectOfType<InputManager>();
        var key = _bindings?.Pause ?? Key.None;
        return key != Key.None && Input.GetKeyDown(key);
    }

    protected override void OnDisable()
    {
        if (_wanted) Device.PointerLocked = false;
        _wanted = false;
    }
}
