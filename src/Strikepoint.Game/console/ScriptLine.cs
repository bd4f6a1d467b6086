namespace Strikepoint.Game.Scripting;

/// <summary>A command line of a script: its number in the file (from 1), its text and its words.</summary>
public sealed record ScriptLine(int Number, string Text, IReadOnlyList<Token> Tokens)
{
    public string Command => Tokens[0].Text;
}
