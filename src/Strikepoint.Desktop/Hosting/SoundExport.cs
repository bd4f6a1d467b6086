/*
 * Run settles the folder first, then takes the names in SoundBank one at a time: get the clip,
 * write it, measure it, print its row. The table goes to stdout as Markdown, errors to stderr. It
 * returns 0 once all the files are written and 2 at the first folder or file error it catches,
 * leaving the files and rows made so far in place.
 */
using System.Diagnostics;
using System.Globalization;
using Strikepoint.Game.Sound;

namespace Strikepoint.Desktop;

/// <summary>
/// Writes every sound and music loop of the game as a WAV file into a folder, so they can be listened to
/// and checked, and prints a table of each one's length, peak, loudness and the time it took to make.
/// </summary>
public static class SoundExport
{
    public const string Option = "--export-sounds";

    public static int Run(string? dir, TextWriter stdout, TextWriter stderr)
    {
        string folder;
        try
        {
            // Thrown inside the try so that a missing or blank folder ends in the catch below,
            // with the same message form and exit code as an unusable path.
            if (string.IsNullOrWhiteSpace(dir)) throw new ArgumentException("no folder given");
            folder = Path.GetFullPath(dir);
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            stderr.WriteLine($"{Option}: cannot write sounds to '{dir}': {e.Message}");
            return 2;
        }

        // Keeps the point as decimal mark whatever the user's locale: 1.5 seconds prints as 1.50,
        // not 1,50.
        var inv = CultureInfo.InvariantCulture;
        stdout.WriteLine("| sound | kind | seconds | peak dBFS | loudness dBFS | made in ms |");
        stdout.WriteLine("|---|---|---:|---:|---:|---:|");
        var total = Stopwatch.StartNew();
        double making = 0;
        foreach (var name in SoundBank.Names)
        {
            // Times the fetch alone; writing and measuring count only towards the total.
            var made = Stopwatch.StartNew();
            var clip = SoundBank.Get(name);
            double ms = made.Elapsed.TotalMilliseconds;
            making += ms;
            try
            {
                using var file = File.Create(Path.Combine(folder, name + ".wav"));
                WavFile.Write(file, clip);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                stderr.WriteLine($"{Option}: cannot write sounds to '{dir}': {e.Message}");
                return 2;
            }
            var level = SoundLevel.Of(clip.Samples, clip.SampleRate);
            stdout.WriteLine(string.Format(inv, "| {0} | {1} | {2:0.00} | {3:0.0} | {4:0.0} | {5:0.0} |",
                name, SoundBank.IsMusic(name) ? "music" : "effect", clip.Length, level.PeakDb, level.LoudnessDb, ms));
        }
        stdout.WriteLine(string.Format(inv, "{0} sounds written to {1} in {2:0} ms ({3:0} ms making them).",
            SoundBank.Names.Count, folder, total.Elapsed.TotalMilliseconds, making));
        return 0;
    }
}
