using System.Numerics;
using Strikepoint.Engine;
using Strikepoint.Game.Missions;

namespace Strikepoint.Game.Proof;

/// <summary>
/// Level 1's prompts, each answered with its own control about a second after it shows. On the frame the bot
/// presses one it leaves the mouse and trigger alone.
/// </summary>
internal sealed class TutorialAnswers(World world)
{
    private Tutorial? _tutorial;
    private int _answered = -1;
    // When the next prompt may be answered. Below 0, a two-frame answer is half done and goes on at once:
    // the still frame before a look (-1) or the frame with the fire button up (-2) has passed.
    private float _answerAt;

    public void Begin(float now)
    {
        _tutorial = world.FindObjectOfType<Tutorial>();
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
            case 2: input.TapKey(Key.E); break;
            case 3: input.SetMouseButton(MouseButton.Right, true); break;
            case 4: break;
            case 5: input.TapKey(Key.H); break;
            case 6: PressBriefing(); break;
            case 7: input.TapKey(Key.M); break;
            case 8: input.TapKey(Key.Tab); break;
        }
        if (step == 4)
        {
            // Fire goes down on a frame after one with the button up.
            if (_answerAt >= 0) { _answerAt = -2; return true; }
            input.SetMouseButton(MouseButton.Left, true);
        }
        _answered = step;
        _answerAt = now + 0.3f;
        return true;
    }

    private void PressBriefing()
    {
        foreach (var button in world.FindObjectsOfType<Button>())
            if (button.Interactable && button.OnClick.Calls(nameof(Tutorial.MissionHelp))) { button.Click(); return; }
    }
}
