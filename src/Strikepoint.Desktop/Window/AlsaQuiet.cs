using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Strikepoint.Desktop;

/// <summary>
/// Stops the Linux sound library printing its own error lines on the terminal while the audio device is
/// looked for: without a sound card it writes dozens, and the game already says once, in its log, that it
/// runs silent. Does nothing where that library is absent.
/// </summary>
internal static unsafe class AlsaQuiet
{
    [DllImport("libasound.so.2")]
    private static extern int snd_lib_error_set_handler(delegate* unmanaged[Cdecl]<IntPtr, int, IntPtr, int, IntPtr, void> handler);

    // The library calls it with more (variadic) arguments; they are left unread.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(IntPtr file, int line, IntPtr function, int error, IntPtr format) { }

    public static void Apply()
    {
        if (!OperatingSystem.IsLinux()) return;
        try { snd_lib_error_set_handler(&Ignore); }
        catch (DllNotFoundException) { }
        catch (EntryPointNotFoundException) { }
    }
}
