using System.Runtime.InteropServices;

namespace Morvel.Desktop;

/// <summary>
/// Whether a window can be opened, asked before the window is: on Linux the window needs an X display
/// (raylib's GLFW speaks X11, through XWayland on a Wayland desktop), and without one raylib does not
/// fail but crashes. Windows and macOS always have their desktop.
/// </summary>
internal static partial class DisplayCheck
{
    public const string Advice = "run it headless with --headless --seconds N, or under a virtual display: xvfb-run -a ./run.sh";

    /// <summary>Why no window can be opened here, or null when one can.</summary>
    public static string? Problem(Func<string, string?> environment)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        string? display = environment("DISPLAY");
        if (string.IsNullOrEmpty(display))
            return string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"))
                ? "no display to open the window on (DISPLAY is not set)"
                : "no X display to open the window on (DISPLAY is not set; the window needs X11 or XWayland)";
        try
        {
            nint connection = XOpenDisplay(null);
            if (connection == 0) return $"the display \"{Printable.Escape(display)}\" cannot be reached";
            XCloseDisplay(connection);
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return "the X11 library libX11.so.6 is missing; install your system's X11 and OpenGL libraries (./run.sh does on Debian)";
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
