using System.Collections;
using Strikepoint.Engine;

namespace Strikepoint.Game.Scripting;

/// <summary>
/// Runs a script on a world. <see cref="Load"/> reads and checks every line first, so a wrong script runs
/// nothing; then <see cref="Advance"/> runs commands until one wants a frame, and the host runs that frame
/// (headless: <see cref="RunHeadless"/>; in a window: once per window frame). The run stops at the first
/// failure. Exit codes: 0 all held, 1 a command or assertion failed, 2 the script is wrong.
/// </summary>
public sealed class ScriptRunner
{
    /// <summary>The fixed frame time of a script run, in seconds.</summary>
    public const float FrameTime = 1f / 60f;

    private readonly List<(ScriptLine Line, CommandAction Action)> _steps = [];
    private readonly List<string> _output = [];
    private readonly List<ScriptFailure> _failures = [];
    private int _next;
    private IEnumerator? _running;
    private ScriptLine? _runningLine;
    private int _componentErrorsAtStart;

    public ScriptRunner(World world, CommandRegistry registry)
    {
        World = world;
        Context = new CommandContext(world, registry, _output.Add);
    }

    public World World { get; }
    public CommandContext Context { get; }

    public IReadOnlyList<string> Output => _output;
    public IReadOnlyList<ScriptFailure> Failures => _failures;
    public bool Finished { get; private set; }
    public int ExitCode { get; private set; }
    public int FramesRun { get; private set; }

    /// <summary>Reads a script's text and checks every line; false (exit code 2) when one is wrong.</summary>
    public bool Load(string text)
    {
        List<ScriptLine> lines;
        try { lines = Script.Parse(text); }
        catch (ScriptException e) { return Stop(2, new ScriptFailure(e.LineNumber, e.LineText, e.Message)); }
        foreach (var line in lines)
        {
            try { _steps.Add((line, Context.Registry.Bind(line.Tokens, World))); }
            catch (ScriptException e) { return Stop(2, new ScriptFailure(line.Number, line.Text, e.Message)); }
        }
        _componentErrorsAtStart = World.ComponentErrors;
        return true;
    }

    /// <summary>Runs commands up to the next frame; true when the host must now run one frame, false when the run is over.</summary>
    public bool Advance()
    {
        if (Finished) return false;
        if (_running is not null)
        {
            FramesRun++;
            if (GameFailed()) return false;
            if (Step(_running, _runningLine!)) return true;
            _running = null;
        }
        while (!Finished && _next < _steps.Count)
        {
            var (line, action) = _steps[_next++];
            _runningLine = line;
            IEnumerator? routine;
            try { routine = action(Context); }
            catch (Exception e) { Fail(line, e); return false; }
            if (routine is not null && Step(routine, line)) { _running = routine; return true; }
            // A click or a call runs game code at once; an error it raised belongs to this line.
            if (GameFailed()) return false;
        }
        if (!Finished) Finished = true;
        return false;
    }

    /// <summary>Runs the whole script on the fixed 60 Hz clock, without a window.</summary>
    public int RunHeadless()
    {
        while (Advance())
        {
            if (World.Device.QuitRequested) { GameQuit(); break; }
            World.Frame(FrameTime);
        }
        return ExitCode;
    }

    /// <summary>
    /// The game asked to quit: the run ends there. That is a failure only when lines are left that would
    /// have run, since their checks never happened.
    /// </summary>
    public void GameQuit()
    {
        if (Finished) return;
        if (_next >= _steps.Count) { Finished = true; _running = null; return; }
        var line = _steps[_next].Line;
        Stop(1, new ScriptFailure(line.Number, line.Text, "the game quit before this line ran"));
    }

    /// <summary>Ends the run early, for a host that can go no further (its window closed).</summary>
    public void Abort(string message)
    {
        if (Finished) return;
        var line = _runningLine ?? (_next < _steps.Count ? _steps[_next].Line : null);
        Stop(1, new ScriptFailure(line?.Number ?? 0, line?.Text ?? "", message));
    }

    private bool Step(IEnumerator routine, ScriptLine line)
    {
        try { return routine.MoveNext(); }
        catch (Exception e) { Fail(line, e); return false; }
    }

    private bool GameFailed()
    {
        if (World.ComponentErrors == _componentErrorsAtStart) return false;
        string first = "";
        for (int i = World.Log.Count - 1; i >= 0; i--)
            if (World.Log[i].Level == LogLevel.Error) { first = World.Log[i].Text; break; }
        int cut = first.IndexOf('\n');
        if (cut >= 0) first = first[..cut];
        return !Stop(1, new ScriptFailure(_runningLine!.Number, _runningLine.Text, $"the game raised an error: {first}"));
    }

    private void Fail(ScriptLine line, Exception e)
    {
        switch (e)
        {
            case CommandFailedException: Stop(1, new ScriptFailure(line.Number, line.Text, e.Message)); break;
            case ScriptException: Stop(2, new ScriptFailure(line.Number, line.Text, e.Message)); break;
            default:
                // A fault of a command itself: said plainly, stack left to the log.
                World.Log.Error($"Command '{line.Text}' failed: {e}");
                Stop(1, new ScriptFailure(line.Number, line.Text, $"the command failed: {e.GetType().Name}: {e.Message}"));
                break;
        }
    }

    private bool Stop(int code, ScriptFailure failure)
    {
        _failures.Add(failure);
        ExitCode = code;
        Finished = true;
        _running = null;
        return false;
    }
}
