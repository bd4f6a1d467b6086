namespace Strikepoint.Desktop.Tests;

/// <summary>A test that starts a virtual display server of its own; skipped, with the reason, where there is none.</summary>
public sealed class XvfbFactAttribute : FactAttribute
{
    public XvfbFactAttribute()
    {
        if (!OperatingSystem.IsLinux() || !OnPath("Xvfb")) Skip = "No Xvfb here to start a display of a chosen kind (apt-get install xvfb).";
    }

    private static bool OnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Any(dir => File.Exists(Path.Combine(dir, program)));
}
