namespace Strikepoint.Engine.Tests;

/// <summary>A test that needs a <see cref="ScratchDisk"/>; skipped, with the reason, where mounting is not allowed.</summary>
public sealed class DiskFactAttribute : FactAttribute
{
    public DiskFactAttribute()
    {
        if (!OperatingSystem.IsLinux() || !ScratchDisk.Available) Skip = "Mounting a small disk is not allowed here (these tests need the right to mount a tmpfs).";
    }
}
