namespace Strikepoint.Game.Proof;

/// <summary>
/// The first broken rule of a monkey run: the seed and the action's number (from 1) replay it with
/// <c>--monkey NUMBER --seed SEED</c>, which stops right after that action.
/// </summary>
public sealed record MonkeyFailure(int Seed, int ActionNumber, MonkeyAction Action, string Scene, string Problem)
{
    public override string ToString() =>
        $"seed {Seed}, action {ActionNumber} ({Action}) in {Scene}: {Problem}";
}
