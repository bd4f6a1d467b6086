namespace Strikepoint.Game.Scripting;

/// <summary>One word of a command line; <see cref="Quoted"/> when it was written in double quotes.</summary>
public readonly record struct Token(string Text, bool Quoted)
{
    public override string ToString() => Text;
}
