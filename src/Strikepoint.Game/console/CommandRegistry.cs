using Strikepoint.Engine;

namespace Strikepoint.Game.Scripting;

/// <summary>
/// The commands the console and scripts know, by name, and the kinds of <c>assert</c>. A subsystem adds its
/// own with <see cref="Add"/>; adding a name that exists replaces it (a subsystem's real command replaces
/// the stand-in that said it was not built yet).
/// </summary>
public sealed class CommandRegistry
{
    private readonly Dictionary<string, ConsoleCommand> _commands = new(StringComparer.Ordinal);
    private readonly Dictionary<string, ConsoleCommand> _asserts = new(StringComparer.Ordinal);

    public void Add(ConsoleCommand command) => _commands[command.Name] = command;

    /// <summary>Adds a kind of assertion: its <see cref="ConsoleCommand.Name"/> is the word after <c>assert</c>.</summary>
    public void AddAssert(ConsoleCommand assertion) => _asserts[assertion.Name] = assertion;

    public ConsoleCommand? Find(string name) => _commands.GetValueOrDefault(name);
    public ConsoleCommand? FindAssert(string kind) => _asserts.GetValueOrDefault(kind);

    public IEnumerable<ConsoleCommand> Commands => _commands.Values.OrderBy(static c => c.Name, StringComparer.Ordinal);
    public IEnumerable<ConsoleCommand> Asserts => _asserts.Values.OrderBy(static c => c.Name, StringComparer.Ordinal);

    /// <summary>Checks a line and returns what it does; an unknown command or a bad argument throws a <see cref="ScriptException"/>.</summary>
    public CommandAction Bind(IReadOnlyList<Token> tokens, World world)
    {
        if (tokens.Count == 0) throw new ScriptException("the line is empty");
        var name = tokens[0].Text;
        var command = Find(name) ?? throw new ScriptException($"unknown command '{name}' (try 'help')");
        return command.Bind(new CommandArgs(tokens, 1, command.Usage, world));
    }
}
