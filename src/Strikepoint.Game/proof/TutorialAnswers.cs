using System.Numerics;
using Strikepoint.Engine;
using Strikepoint.Game.Missions;

namespace Strikepoint.Game.Proof;

/// <summary>
/// Level 1's prompts, each answered with its own control about a second after it shows. On the frame the bot
/// presses one it leaves the mouse and trigger alone. The rifle is walked up to and taken from its crate; the
/// shooting prompt and the last one are answered by the fight.
/// </summary>
internal sealed class TutorialAnswers(World world, FighterAim aim)
{
    private Tutorial? _tutorial;
    private GameObject? _player;
    private Transform? _eye;
    private float _maxTurn;
    private int _answered = -1;
    // When the next prompt may be answered. Below 0, the look's two-frame answer is half done and goes on at
    // once: the still frame before it has passed.
    private float _answerAt;

    public void Begin(float now, GameObject? player, Transform? eye, float maxTurn)
    {
        _tutorial = world.FindObjectOfType<Tutorial>();
        _player = player;
        _eye = eye;
        _maxTurn = maxTurn;
        _answered = -1;
        _answerAt = now + 0.5f;
    }

    /// <summary>Answers the prompt on screen when it is time; true on a frame that pressed a control for it.</summary>
    public bool Answer(float now)
    {
        if (_tutorial is null || _tutorial.count >= 9 || now < _answerAt) return false;
        int step = _tutorial.count;
        // A player answers the prompt on screen, not the one still to come.
        if (step >= _tutorial.tutorials.Length || !_tutorial.tutorials[step].IsShown) return false;
        if (step == 2) return TakeRifle(now);
        if (step is 4 or 8) return false;
        if (step == _answered) { _answerAt = now + 0.5f; return false; }
        var input = world.Input;
        switch (step)
        {
            case 0: input.TapKey(Key.S); break;
            case 1:
                // A look counts when the mouse starts moving: one still frame first.
                if (_answerAt < 0) { input.AddMouseDelta(new Vector2(4, 0)); _answerAt = now + 0.3f; _answered = step; return false; }
                _answerAt = -1;
                return true;
            case 3: input.SetMouseButton(MouseButton.Right, true); break;
            case 5: input.TapKey(Key.H); break;
            case 6: PressBriefing(); break;
            case 7:
                // The briefing opened for the last prompt is closed first, as a player would: while it is up the
                // pointer is free and a press on it is the panel's, not the rifle's.
                if (PressShown(nameof(MissionUI.btnCloseBriefing))) { _answerAt = now + 0.3f; return true; }
                input.TapKey(Key.M);
                break;
            case 8: input.TapKey(Key.Tab); break;
        }
        _answered = step;
        _answerAt = now + 0.3f;
        return true;
    }

    // Walks up to the rifle on its crate, looks at it and takes it with the use key.
    private bool TakeRifle(float now)
    {
        var rifle = world.FindObjectOfType<TutorialControls>()?.rifle;
        if (rifle is null || !rifle.IsAlive || _eye is null || _player is null) return false;
        var at = rifle.Transform.Position;
        float error = aim.TurnTo(_eye.Position, at, false, _maxTurn);
        var me = _player.Transform.Position;
        if (Vector2.Distance(new Vector2(me.X, me.Z), new Vector2(at.X, at.Z)) > 0.9f) world.Input.SetKey(Key.W, true);
        else if (error < 4f && now >= _answerAt)
        {
            world.Input.TapKey(Key.E);
            _answerAt = now + 0.3f;
        }
        return true;
    }

    private void PressBriefing() => PressShown(nameof(Tutorial.MissionHelp));

    private bool PressShown(string handler)
    {
        foreach (var button in world.FindObjectsOfType<Button>())
            if (button.Interactable && button.OnClick.Calls(handler)) return button.Click();
        return false;
    }
}
