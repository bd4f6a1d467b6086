using System.Collections;
using System.Numerics;
using Strikepoint.Engine;

namespace Strikepoint.Game.Scripting;

/// <summary>
/// The in-window command console of development builds: a panel over the top of the screen, opened and
/// closed with the key under Esc. It shows the last diagnostic lines and command output above a line editor
/// with history (Up and Down). It pauses nothing; a command that runs frames (<c>wait 2</c>) runs over the
/// game's own frames, and lines entered meanwhile wait their turn.
/// </summary>
public sealed class DevConsole : Component
{
    /// <summary>Lines of log and output shown above the editor.</summary>
    public const int VisibleLines = 14;

    /// <summary>Lines kept for display; older ones drop off.</summary>
    public const int KeptLines = 200;

    /// <summary>Draws above every game canvas.</summary>
    public const int SortOrder = 30000;

    private const float LineHeight = 22f;
    private const float Padding = 10f;

    private readonly List<string> _lines = [];
    private readonly List<string> _history = [];
    private readonly Queue<string> _queued = new();
    private readonly Text[] _rows = new Text[VisibleLines];
    private CommandRegistry _registry = null!;
    private CommandContext _context = null!;
    private GameObject _panel = null!;
    private Text _editor = null!;
    private IEnumerator? _running;
    private int _historyIndex;
    private bool _dirty = true;

    /// <summary>The text being typed.</summary>
    public string Line { get; private set; } = "";

    public bool IsOpen => _panel.ActiveSelf;
    public IReadOnlyList<string> History => _history;

    /// <summary>The log and output lines kept for display, oldest first.</summary>
    public IReadOnlyList<string> Lines => _lines;

    /// <summary>Adds the console to a world on an object that survives scene loads; it starts closed.</summary>
    public static DevConsole Install(World world, CommandRegistry registry)
    {
        var root = new GameObject(world, "DevConsole");
        var canvasRect = root.AddComponent<UIRect>();
        canvasRect.AnchorMin = Vector2.Zero;
        canvasRect.AnchorMax = Vector2.One;
        canvasRect.SizeDelta = Vector2.Zero;

        var panel = new GameObject(world, "Panel", root.Transform);
        var rect = panel.AddComponent<UIRect>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = new Vector2(1, 0);
        rect.Pivot = new Vector2(0.5f, 0);
        rect.SizeDelta = new Vector2(0, Padding * 3 + LineHeight * (VisibleLines + 1));
        panel.AddComponent<Image>().Color = new Color(0.03f, 0.05f, 0.08f, 0.88f);

        var console = root.AddComponent<DevConsole>();
        console._registry = registry;
        console._context = new CommandContext(world, registry, console.AddLine);
        console._panel = panel;
        for (int i = 0; i < VisibleLines; i++)
            console._rows[i] = Row(panel, "Line" + i, Padding + i * LineHeight, new Color(0.80f, 0.85f, 0.90f));
        console._editor = Row(panel, "Editor", Padding * 2 + VisibleLines * LineHeight, new Color(1f, 0.80f, 0.25f));
        panel.SetActive(false);
        // The canvas comes last so the panel exists when it is first drawn.
        root.AddComponent<Canvas>().SortOrder = SortOrder;
        world.DontDestroyOnLoad(root);

        var log = world.Log;
        for (int i = Math.Max(0, log.Count - VisibleLines); i < log.Count; i++) console.AddLine(Describe(log[i]));
        return console;
    }

    public void Open() { _panel.SetActive(true); _dirty = true; }
    public void Close() => _panel.SetActive(false);

    /// <summary>Runs a line as if typed and entered.</summary>
    public void Submit(string line)
    {
        line = line.Trim();
        if (line.Length == 0) return;
        if (_history.Count == 0 || _history[^1] != line) _history.Add(line);
        _historyIndex = _history.Count;
        AddLine("> " + line);
        if (_running is not null) _queued.Enqueue(line); else Run(line);
    }

    protected override void Awake() => Log.LineWritten += OnLogLine;

    protected override void OnDestroy() => Log.LineWritten -= OnLogLine;

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.BackQuote))
        {
            if (IsOpen) Close(); else Open();
        }
        else if (IsOpen) Edit();

        if (_running is not null && !Step(_running)) _running = null;
        while (_running is null && _queued.Count > 0) Run(_queued.Dequeue());
        if (_dirty && IsOpen) Refresh();
    }

    private void Edit()
    {
        if (Input.HasTypedText)
        {
            foreach (char c in Input.TypedText)
                if (!char.IsControl(c) && c is not ('`' or '~')) Line += c;
            _dirty = true;
        }
        if (Input.GetKeyDown(Key.Backspace) && Line.Length > 0) { Line = Line[..^1]; _dirty = true; }
        if (Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.KeypadEnter))
        {
            var entered = Line;
            Line = "";
            _dirty = true;
            Submit(entered);
        }
        if (Input.GetKeyDown(Key.Up) && _historyIndex > 0) ShowHistory(_historyIndex - 1);
        if (Input.GetKeyDown(Key.Down) && _historyIndex < _history.Count) ShowHistory(_historyIndex + 1);
    }

    private void ShowHistory(int index)
    {
        _historyIndex = index;
        Line = index < _history.Count ? _history[index] : "";
        _dirty = true;
    }

    private void Run(string line)
    {
        try
        {
            var action = _registry.Bind(ScriptTokenizer.Split(line), World);
            var routine = action(_context);
            if (routine is not null && Step(routine)) _running = routine;
        }
        catch (ScriptException e) { AddLine("error: " + e.Message); }
        catch (CommandFailedException e) { AddLine("failed: " + e.Message); }
    }

    private bool Step(IEnumerator routine)
    {
        try { return routine.MoveNext(); }
        catch (CommandFailedException e) { AddLine("failed: " + e.Message); }
        catch (ScriptException e) { AddLine("error: " + e.Message); }
        catch (Exception e) { AddLine($"failed: {e.GetType().Name}: {e.Message}"); }
        return false;
    }

    private void OnLogLine(LogEntry entry) => AddLine(Describe(entry));

    private void AddLine(string text)
    {
        if (_lines.Count == KeptLines) _lines.RemoveAt(0);
        _lines.Add(text);
        _dirty = true;
    }

    private void Refresh()
    {
        _dirty = false;
        int first = Math.Max(0, _lines.Count - VisibleLines);
        for (int i = 0; i < VisibleLines; i++)
            _rows[i].text = first + i < _lines.Count ? _lines[first + i] : "";
        _editor.text = "> " + Line + "_";
    }

    private static string Describe(LogEntry e)
    {
        var text = e.Text;
        int cut = text.IndexOf('\n');
        if (cut >= 0) text = text[..cut];
        return e.Level switch { LogLevel.Error => "E " + text, LogLevel.Warning => "W " + text, _ => "I " + text };
    }

    private static Text Row(GameObject panel, string name, float top, Color color)
    {
        var obj = new GameObject(panel.World, name, panel.Transform);
        var rect = obj.AddComponent<UIRect>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = new Vector2(1, 0);
        rect.Pivot = Vector2.Zero;
        rect.AnchoredPosition = new Vector2(Padding, top);
        rect.SizeDelta = new Vector2(-2 * Padding, LineHeight);
        var text = obj.AddComponent<Text>();
        text.FontSize = 18;
        text.Alignment = TextAlign.Left;
        text.Color = color;
        return text;
    }
}
