namespace Strikepoint.Engine;

/// <summary>
/// Lines for developers, never shown to the player: kept in an in-memory ring that tests and the console
/// read, and written to a file when one is attached. In the file each line starts with the local time to the
/// millisecond and its level. A line repeated frame after frame is written to the file once with a count, so
/// per-frame lines do not flood the disk.
/// </summary>
public sealed class DiagnosticLog : IDisposable
{
    private readonly LogEntry[] _ring;
    private int _start;
    private int _count;
    private TextWriter? _file;
    private string? _lastFileText;
    private int _repeats;
    private Func<(int Frame, double Time)> _now = static () => (0, 0);
    private Func<DateTime> _wallClock = static () => DateTime.Now;

    public DiagnosticLog(int capacity = 20000) => _ring = new LogEntry[Math.Max(16, capacity)];

    /// <summary>Lines written since the start or the last <see cref="Clear"/>, including those the ring dropped.</summary>
    public long Written { get; private set; }
    public int Count => _count;
    public int ErrorCount { get; private set; }

    /// <summary>Raised for every line; the console listens to show them.</summary>
    public event Action<LogEntry>? LineWritten;

    /// <summary>The ring, oldest first.</summary>
    public LogEntry this[int index] => _ring[(_start + index) % _ring.Length];

    internal void SetClock(Func<(int, double)> now) => _now = now;

    /// <summary>The local time the file's lines are stamped with (tests pin it).</summary>
    public Func<DateTime> WallClock { get => _wallClock; set => _wallClock = value ?? (static () => DateTime.Now); }

    /// <summary>
    /// Appends lines to a file from now on, after a first line naming the run (<paramref name="banner"/>, for
    /// example the program and its version); failing to open it leaves the log in memory only.
    /// </summary>
    public bool AttachFile(string path, string? banner = null)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            _file = new StreamWriter(stream) { AutoFlush = false };
            _file.WriteLine(banner is null ? $"--- {_wallClock():yyyy-MM-dd HH:mm:ss} ---" : $"--- {banner} · {_wallClock():yyyy-MM-dd HH:mm:ss} ---");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Warning($"Log file unavailable ({e.Message}); logging to memory only.");
            return false;
        }
    }

    public void Info(string text) => Write(LogLevel.Info, text);
    public void Warning(string text) => Write(LogLevel.Warning, text);
    public void Error(string text) => Write(LogLevel.Error, text);

    /// <summary>Keeps <see cref="LogLevel.Debug"/> lines; off by default. Callers test it before building a line, so a dropped line costs nothing.</summary>
    public bool DebugEnabled { get; set; }

    /// <summary>A developer-detail line, written only while <see cref="DebugEnabled"/> is on.</summary>
    public void Debug(string text)
    {
        if (DebugEnabled) Write(LogLevel.Debug, text);
    }

    public void Write(LogLevel level, string text)
    {
        if (level == LogLevel.Debug && !DebugEnabled) return;
        var (frame, time) = _now();
        var entry = new LogEntry(level, text, frame, time);
        if (_count < _ring.Length) _ring[(_start + _count++) % _ring.Length] = entry;
        else { _ring[_start] = entry; _start = (_start + 1) % _ring.Length; }
        Written++;
        if (level == LogLevel.Error) ErrorCount++;
        WriteFile(entry);
        LineWritten?.Invoke(entry);
    }

    public bool Contains(string text)
    {
        for (int i = 0; i < _count; i++)
            if (this[i].Text == text) return true;
        return false;
    }

    public List<LogEntry> Snapshot()
    {
        var list = new List<LogEntry>(_count);
        for (int i = 0; i < _count; i++) list.Add(this[i]);
        return list;
    }

    /// <summary>Forgets the lines so far (the file keeps them).</summary>
    public void Clear()
    {
        _start = 0;
        _count = 0;
        Written = 0;
        ErrorCount = 0;
    }

    /// <summary>Pushes buffered file lines to disk; the host calls it once per frame.</summary>
    public void FlushFile()
    {
        try { _file?.Flush(); }
        catch (IOException) { _file = null; }
    }

    public void Dispose()
    {
        FlushRepeats();
        FlushFile();
        _file?.Dispose();
        _file = null;
    }

    private void WriteFile(in LogEntry entry)
    {
        if (_file is null) return;
        try
        {
            if (entry.Text == _lastFileText) { _repeats++; return; }
            FlushRepeats();
            _lastFileText = entry.Text;
            WriteStamp(_file, _wallClock());
            _file.Write(entry.Level switch { LogLevel.Error => " E ", LogLevel.Warning => " W ", LogLevel.Debug => " D ", _ => " I " });
            _file.WriteLine(entry.Text);
        }
        catch (IOException) { _file = null; }
    }

    /// <summary>The time as "yyyy-MM-dd HH:mm:ss.fff" without a string per line.</summary>
    private static void WriteStamp(TextWriter file, DateTime time)
    {
        Span<char> text = stackalloc char[StampLength];
        if (time.TryFormat(text, out int n, "yyyy-MM-dd HH:mm:ss.fff", System.Globalization.CultureInfo.InvariantCulture))
            file.Write(text[..n]);
    }

    /// <summary>Characters of a line's time stamp.</summary>
    public const int StampLength = 23;

    private void FlushRepeats()
    {
        if (_repeats == 0 || _file is null) return;
        _file.WriteLine($"  (repeated {_repeats} more times)");
        _repeats = 0;
    }
}
