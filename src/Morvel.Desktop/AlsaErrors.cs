using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Morvel.Desktop;

/// <summary>
/// Keeps the ALSA library's own error lines off the console. On a machine without a sound card the
/// library prints some thirty lines ("ALSA lib confmisc.c ... Cannot get card index") while the sound
/// device is being looked for, which read like a crash; the game says it once in its own words ("no
/// output device; the game runs silent"). The handler is the process's one, and the sound output opens
/// the same loaded library, so setting it here before the device is opened silences those lines. Where
/// there is no ALSA (not Linux, or the library missing) nothing happens.
/// </summary>
public static unsafe partial class AlsaErrors
{
    public const string Library = "libasound.so.2";

    /// <summary>Silence the library's error lines; false when there is no ALSA library to silence.</summary>
    public static bool Quiet()
    {
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            return snd_lib_error_set_handler(&Ignore) == 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    // The handler is declared variadic; the named arguments come in their usual places and the rest are
    // never read, so a plain five-argument function serves.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(nint file, int line, nint function, int err, nint format) { }

    [LibraryImport(Library)]
    private static partial int snd_lib_error_set_handler(delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void> handler);
}
