namespace Strikepoint.Game.Scripting;

/// <summary>
/// A command of the console and of scripts. <see cref="Bind"/> checks the words after the name (throwing a
/// <see cref="ScriptException"/> for a wrong one) and returns what the command does.
/// </summary>
/// <param name="Name">The first word of the line ("store").</param>
/// <param name="Usage">How it is written ("store set KEY int|float|text VALUE | store get KEY | store delete-all").</param>
/// <param name="Summary">What it does, in a short sentence, for <c>help</c>.</param>
/// <param name="Bind">Reads the arguments once, when the script is loaded or the console line entered.</param>
public sealed record ConsoleCommand(string Name, string Usage, string Summary, Func<CommandArgs, CommandAction> Bind);
