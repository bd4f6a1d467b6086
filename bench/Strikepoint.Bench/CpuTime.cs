using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Strikepoint.Bench;

/// <summary>Processor time used so far, by the whole process and by the calling thread, in milliseconds.</summary>
public static partial class CpuTime
{
    private const int Thread = 1;

    public static (double All, double Main) Now()
    {
        double all = Process.GetCurrentProcess().TotalProcessorTime.TotalMilliseconds;
        // The thread's own time is a Linux call; elsewhere only the whole process's is given.
        if (!OperatingSystem.IsLinux() || GetRusage(Thread, out var usage) != 0) return (all, double.NaN);
        return (all, (usage.UserSeconds + usage.SystemSeconds) * 1000.0 + (usage.UserMicros + usage.SystemMicros) / 1000.0);
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct Usage
    {
        public long UserSeconds, UserMicros, SystemSeconds, SystemMicros;
        // The rest of the record (counts of faults, switches and the like) is not read.
        private unsafe fixed long _rest[14];
    }

    [LibraryImport("libc", EntryPoint = "getrusage")]
    private static partial int GetRusage(int who, out Usage usage);
}
