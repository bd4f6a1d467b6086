/*
 * Runs the app's sound export in-process through App.Run, with string writers in place of the
 * console, and checks the exit code, both outputs and the files on disk. One test exports into a
 * fresh temporary folder, the other names targets that can't hold files; both remove their
 * leftovers in a finally block.
 */
using Strikepoint.Desktop;
using Strikepoint.Game.Sound;

namespace Strikepoint.Desktop.Tests;

public sealed class SoundExportTests
{
    [Fact]
    public void Every_sound_is_written_as_a_wav_with_a_row_of_its_levels()
    {
        // Neither this folder nor its parent exists yet, so the export has to create both.
        var dir = Path.Combine(Path.GetTempPath(), "sp-sounds-" + Guid.NewGuid().ToString("N"), "new");
        try
        {
            var stdout = new StringWriter();
            var stderr = new StringWriter();
            Assert.Equal(0, App.Run(["--export-sounds", dir], stdout, stderr));
            Assert.Equal("", stderr.ToString());
            foreach (var name in SoundBank.Names)
            {
                var file = Path.Combine(dir, name + ".wav");
                // A plain PCM WAV header takes 44 bytes, so a longer file holds samples too.
                Assert.True(new FileInfo(file).Length > 44, file);
                Assert.Contains($"| {name} |", stdout.ToString());
            }
            Assert.Equal(SoundBank.Names.Count, Directory.GetFiles(dir).Length);
        }
        finally
        {
            Directory.Delete(Path.GetDirectoryName(dir)!, recursive: true);
        }
    }

    [Fact]
    public void A_folder_that_cannot_be_written_exits_2_with_one_line()
    {
        var file = Path.GetTempFileName();
        try
        {
            // An existing file, a path beneath that file, and an empty path.
            foreach (var bad in (string[])[file, Path.Combine(file, "under"), ""])
            {
                var stdout = new StringWriter();
                var stderr = new StringWriter();
                Assert.Equal(2, App.Run(["--export-sounds", bad], stdout, stderr));
                var lines = stderr.ToString().TrimEnd().Split('\n');
                Assert.Single(lines);
                Assert.StartsWith("--export-sounds: cannot write sounds to", lines[0]);
                Assert.Equal("", stdout.ToString());
            }
        }
        finally
        {
            File.Delete(file);
        }
    }
}
