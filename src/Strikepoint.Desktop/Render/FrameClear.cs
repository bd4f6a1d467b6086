using System.Runtime.InteropServices;
using Raylib_cs;

namespace Strikepoint.Desktop;

/// <summary>
/// Clears the window's colour, depth and stencil in one call. raylib's clear leaves the stencil (the window
/// has one though nothing draws into it), and software GL then clears the depth pixel by pixel around the
/// kept stencil bits instead of filling the buffer whole. The GL call is the one raylib itself loaded; where
/// it cannot be found, raylib's clear does the work.
/// </summary>
public sealed unsafe class FrameClear
{
    private const uint ColorBit = 0x4000, DepthBit = 0x100, StencilBit = 0x400;

    // The libraries GL's own entry point may come from where raylib does not share its loaded pointer.
    private static readonly string[] GlLibraries =
        ["libGL.so.1", "libOpenGL.so.0", "opengl32.dll", "/System/Library/Frameworks/OpenGL.framework/OpenGL"];

    private readonly delegate* unmanaged<uint, void> _clear;

    /// <summary>Looks the call up; the window must be open.</summary>
    public FrameClear() => _clear = (delegate* unmanaged<uint, void>)Find();

    /// <summary>Whether the one-call clear was found (otherwise raylib's is used).</summary>
    public bool Whole => _clear != null;

    public void Clear(Color colour)
    {
        if (_clear == null)
        {
            Raylib.ClearBackground(colour);
            return;
        }
        Rlgl.ClearColor(colour.R, colour.G, colour.B, colour.A);
        _clear(ColorBit | DepthBit | StencilBit);
    }

    private static nint Find()
    {
        // raylib keeps the pointer it loaded in an exported variable where the platform exports it.
        if (NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var raylib)
            && NativeLibrary.TryGetExport(raylib, "glad_glClear", out var slot))
        {
            nint loaded = *(nint*)slot;
            if (loaded != 0) return loaded;
        }
        foreach (var name in GlLibraries)
            if (NativeLibrary.TryLoad(name, out var gl) && NativeLibrary.TryGetExport(gl, "glClear", out var entry))
                return entry;
        return 0;
    }
}
