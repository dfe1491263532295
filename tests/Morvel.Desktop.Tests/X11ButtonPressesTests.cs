using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Morvel.Desktop.Tests;

/// <summary>
/// The mouse presses heard from the X server between two polls, on a virtual display of the test's own
/// (so that no other test's window gets the clicks), the buttons worked through the server's test
/// extension as a fast clicker or a touchpad's tap works them.
/// </summary>
public sealed class X11ButtonPressesTests : IDisposable
{
    private readonly Process? server;
    private readonly string? displayName;
    private readonly nint fingers;

    public X11ButtonPressesTests()
    {
        if (!OperatingSystem.IsLinux() || !File.Exists("/usr/bin/Xvfb") || !NativeLibrary.TryLoad("libXtst.so.6", out _)) return;
        server = Process.Start(new ProcessStartInfo("/usr/bin/Xvfb", ["-displayfd", "1", "-screen", "0", "64x64x24", "-nolisten", "tcp"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        displayName = ":" + server.StandardOutput.ReadLine();
        fingers = XOpenDisplay(displayName);
    }

    public void Dispose()
    {
        if (fingers != 0) XCloseDisplay(fingers);
        if (server == null) return;
        server.Kill();
        server.WaitForExit();
        server.Dispose();
    }

    [Fact]
    public void A_press_and_release_between_two_reads_is_heard_once_and_for_its_own_button()
    {
        if (displayName == null) return; // no virtual display or no test extension here: the program does without
        Assert.NotEqual(0, fingers);
        using var presses = X11ButtonPresses.Open(displayName);
        Assert.NotNull(presses);

        // A click sent as one: down and up again before the program looks.
        Click(1, true);
        Click(1, false);
        Read(presses);
        Assert.True(presses.Pressed(X11ButtonPresses.Left));
        Assert.False(presses.Pressed(X11ButtonPresses.Right));
        Read(presses);
        Assert.False(presses.Pressed(X11ButtonPresses.Left));

        Click(3, true);
        Click(3, false);
        Read(presses);
        Assert.True(presses.Pressed(X11ButtonPresses.Right));
        Assert.False(presses.Pressed(X11ButtonPresses.Left));

        // A held press is heard when it goes down; its release is no press.
        Click(1, true);
        Read(presses);
        Assert.True(presses.Pressed(X11ButtonPresses.Left));
        Click(1, false);
        Read(presses);
        Assert.False(presses.Pressed(X11ButtonPresses.Left));
    }

    private void Click(uint button, bool down)
    {
        XTestFakeButtonEvent(fingers, button, down ? 1 : 0, 0);
        XSync(fingers, 0);
    }

    private static void Read(X11ButtonPresses presses)
    {
        presses.WaitForServer();
        presses.Read();
    }

    [DllImport("libX11.so.6")]
    private static extern nint XOpenDisplay([MarshalAs(UnmanagedType.LPUTF8Str)] string? name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(nint display);

    [DllImport("libX11.so.6")]
    private static extern int XSync(nint display, int discard);

    [DllImport("libXtst.so.6")]
    private static extern int XTestFakeButtonEvent(nint display, uint button, int isPress, nuint delay);
}
