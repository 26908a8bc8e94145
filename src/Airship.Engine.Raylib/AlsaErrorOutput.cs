using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Airship.Engine.Raylib;

/// <summary>
/// Keeps ALSA's own error printing quiet while the sound device is tried. On a machine without a sound card
/// (CI, servers) ALSA writes some thirty lines to stderr for one failed open; the program says it in one line.
/// Where ALSA is not installed there is nothing to quiet.
/// </summary>
internal static unsafe class AlsaErrorOutput
{
    private const string Library = "libasound.so.2";

    // ALSA's handler is variadic; the fixed arguments come first in the same places, and the rest are the caller's to clean up
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Ignore(sbyte* file, int line, sbyte* function, int error, sbyte* format) { }

    /// <summary>Quiet (true) or ALSA's default printing back (false); false when ALSA cannot be reached.</summary>
    public static bool SetQuiet(bool quiet)
    {
        if (!OperatingSystem.IsLinux()) return false;
        // the library stays loaded: freeing it could unload it and forget the handler while the device still uses it
        if (!NativeLibrary.TryLoad(Library, out var lib)) return false;
        if (!NativeLibrary.TryGetExport(lib, "snd_lib_error_set_handler", out var export)) return false;
        var setHandler = (delegate* unmanaged[Cdecl]<IntPtr, int>)export;
        var handler = quiet ? (IntPtr)(delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void>)&Ignore : IntPtr.Zero;
        return setHandler(handler) == 0;
    }
}
