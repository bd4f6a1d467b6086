using System.Globalization;
using System.Numerics;
using Strikepoint.Engine;

namespace Strikepoint.Game.Proof;

/// <summary>
/// One action of the monkey, described well enough to read in a report: positions in canvas pixels, the
/// button it aimed at (by path), the key and for how many frames it was held or waited.
/// </summary>
public readonly record struct MonkeyAction(
    MonkeyActionKind Kind, Vector2 From, Vector2 To, int Steps, Key Key, int Frames, string? Target)
{
    public override string ToString()
    {
        var c = CultureInfo.InvariantCulture;
        return Kind switch
        {
            MonkeyActionKind.ClickButton => string.Format(c, "click '{0}' at ({1:0.#}, {2:0.#})", Target, From.X, From.Y),
            MonkeyActionKind.Tap => string.Format(c, "tap at ({0:0.#}, {1:0.#})", From.X, From.Y),
            MonkeyActionKind.Drag => string.Format(c, "drag from ({0:0.#}, {1:0.#}){2} to ({3:0.#}, {4:0.#}) in {5} steps",
                From.X, From.Y, Target is null ? "" : " on '" + Target + "'", To.X, To.Y, Steps),
            MonkeyActionKind.Aim => string.Format(c, "aim (right button) at ({0:0.#}, {1:0.#}) for {2} frames", From.X, From.Y, Frames),
            MonkeyActionKind.Wheel => string.Format(c, "wheel {0:+0;-0} notches", Steps),
            MonkeyActionKind.Key => Frames <= 1 ? "key " + Key : string.Format(c, "hold {0} for {1} frames", Key, Frames),
            _ => string.Format(c, "wait {0} frames", Frames),
        };
    }
}
