using Strikepoint.Engine;

namespace Strikepoint.Game.Fps;

/// <summary>
/// Mouse look in the level: the pointer is locked while the player is fighting with the mouse and freed
/// whenever a panel is up (pause, settings, the layout editor, an end panel, a message), so its buttons
/// can be clicked. Holding Alt frees it too, for the HUD's own buttons. Esc pauses the fight and, on the
/// pause panel, resumes it.
/// </summary>
public sealed class PlayPointerLock : Component
{
    private bool _wanted;

    protected override void Update()
    {
        var fight = GameHooks.Of(World);
        if (!fight.HasFight) return;
        bool fighting = fight.IsFighting;
        if (Input.GetKeyDown(Key.Escape))
        {
            if (fighting) { fight.PauseFight(); fighting = false; }
            else if (fight.IsPaused) { fight.ResumeFight(); fighting = fight.IsFighting; }
        }
        bool want = fighting && !InputManager.useMobileInput && !Input.GetKey(Key.LeftAlt) && !Input.GetKey(Key.RightAlt);
        // Lock on the change only, and again on a click after the window took the pointer back. Off the fight
        // the pointer stays free, even when something that held it hands back a lock from before.
        if (want != _wanted || (want && !Device.PointerLocked && Input.PointerPressed) || (!want && Device.PointerLocked)) Device.PointerLocked = want;
        _wanted = want;
    }

    protected override void OnDisable()
    {
        if (_wanted) Device.PointerLocked = false;
        _wanted = false;
    }
}
