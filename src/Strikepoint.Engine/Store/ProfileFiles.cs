using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Strikepoint.Engine;

/// <summary>
/// The files kept beside a profile: a damaged profile set aside, the copy taken before a journal is
/// replayed, and the rotated backups. Names carry the moment they were made (yyyyMMdd-HHmmss), so they sort
/// by age and say how old they are. Nothing here is ever deleted but older backups and journal copies
/// beyond the few kept.
/// </summary>
public sealed class ProfileFiles
{
    /// <summary>Backups kept; the oldest goes when a newer one is made.</summary>
    public const int BackupsKept = 3;

    private const string StampFormat = "yyyyMMdd-HHmmss";
    private readonly Func<DateTime> _now;

    public ProfileFiles(string path, Func<DateTime>? now = null)
    {
        Path = System.IO.Path.GetFullPath(path);
        _now = now ?? (() => DateTime.Now);
    }

    public string Path { get; }
    public DateTime Now => _now();

    private string Folder => System.IO.Path.GetDirectoryName(Path)!;
    private string Name => System.IO.Path.GetFileName(Path);

    /// <summary>
    /// Copies the profile and its journal aside when a journal is waiting to be replayed: a journal is not tied
    /// to its file, and one left by another database would be folded into the profile on opening. The copy of
    /// the profile alone is then the way back. Null when there is no journal or it could not be copied.
    /// </summary>
    public string? CopyJournalAside()
    {
        var wal = new FileInfo(Path + "-wal");
        if (!wal.Exists || wal.Length == 0 || !File.Exists(Path)) return null;
        var copy = Unique($"{Path}.journal-{Stamp(Now)}");
        try
        {
            File.Copy(Path, copy);
            // Not "-wal": the copy must open without the journal beside it.
            File.Copy(wal.FullName, copy + ".wal");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(copy);
            return null;
        }
        foreach (var old in Matching(".journal-"))
            if (old != copy && old != copy + ".wal") TryDelete(old);
        return copy;
    }

    /// <summary>Moves a damaged profile aside with its journal files under a dated name; the new name.</summary>
    public string SetAside()
    {
        var aside = Unique($"{Path}.damaged-{Stamp(Now)}");
        foreach (var suffix in new[] { "", "-wal", "-shm" })
            if (File.Exists(Path + suffix)) File.Move(Path + suffix, aside + suffix);
        return aside;
    }

    /// <summary>The backups, newest first, with the moment each was made.</summary>
    public List<(string Path, DateTime Made)> Backups()
    {
        var list = new List<(string, DateTime)>();
        foreach (var file in Matching(".backup-"))
        {
            var stamp = System.IO.Path.GetFileName(file)[(Name.Length + ".backup-".Length)..];
            if (DateTime.TryParseExact(stamp, StampFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var made))
                list.Add((file, made));
        }
        list.Sort(static (a, b) => b.Item2.CompareTo(a.Item2));
        return list;
    }

    /// <summary>Where a backup made now goes (the same second's backup is replaced).</summary>
    public string NewBackupPath() => $"{Path}.backup-{Stamp(Now)}";

    /// <summary>Deletes the backups beyond the newest <see cref="BackupsKept"/>.</summary>
    public void PruneBackups()
    {
        var backups = Backups();
        for (int i = BackupsKept; i < backups.Count; i++) TryDelete(backups[i].Path);
    }

    /// <summary>"12 minutes", "3 hours", "2 days": how long ago <paramref name="made"/> was.</summary>
    public string Age(DateTime made)
    {
        var age = Now - made;
        static string Count(double n, string unit) => $"{(int)n} {unit}{((int)n == 1 ? "" : "s")}";
        if (age.TotalMinutes < 1) return "less than a minute";
        if (age.TotalHours < 1) return Count(age.TotalMinutes, "minute");
        if (age.TotalDays < 1) return Count(age.TotalHours, "hour");
        return Count(age.TotalDays, "day");
    }

    /// <summary>
    /// Reads a profile that cannot be opened in place (another program holds an exclusive lock on it) from a
    /// private copy; null when the copy is not a sound profile either.
    /// </summary>
    public List<KeyValuePair<string, StoreValue>>? ReadCopy(DiagnosticLog? log)
    {
        var dir = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "strikepoint-read-" + Guid.NewGuid().ToString("N"));
        try
        {
            Directory.CreateDirectory(dir);
            var copy = System.IO.Path.Combine(dir, Name);
            File.Copy(Path, copy);
            if (File.Exists(Path + "-wal")) File.Copy(Path + "-wal", copy + "-wal");
            using var connection = StoreConnection.Open(copy, readOnly: false);
            return connection.ReadAll(log);
        }
        catch (Exception e) when (e is SqliteException or StoreDamagedException or IOException or UnauthorizedAccessException)
        {
            log?.Warning($"Store: a copy of {Path} could not be read either ({e.Message})");
            return null;
        }
        finally
        {
            try { Directory.Delete(dir, recursive: true); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
    }

    private static string Stamp(DateTime t) => t.ToString(StampFormat, CultureInfo.InvariantCulture);

    private static string Unique(string path)
    {
        var unique = path;
        for (int n = 2; File.Exists(unique); n++) unique = path + "-" + n.ToString(CultureInfo.InvariantCulture);
        return unique;
    }

    private IEnumerable<string> Matching(string infix)
    {
        try { return Directory.GetFiles(Folder, Name + infix + "*"); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return []; }
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
