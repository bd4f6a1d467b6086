namespace Strikepoint.Game.Scripting;

/// <summary>Why a script run stopped: the line (number from 1, 0 for none), its text and a message.</summary>
public sealed record ScriptFailure(int Line, string Text, string Message)
{
    public override string ToString() => Line > 0 ? $"line {Line}: {Message} [{Text}]" : Message;
}
