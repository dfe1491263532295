using System.Runtime.InteropServices;

namespace Morvel.Desktop;

/// <summary>
/// The presses of the mouse buttons the X server saw since the last read, on a connection of our own.
/// raylib keeps only each button's last state, so a button pressed and let go again between two polls
/// (a fast click, a touchpad's tap) is up at both and lost. The X server's raw button events are heard
/// here as well: they go to every client that asks, whatever window is under the pointer, so the caller
/// takes them only while the window has the focus.
/// </summary>
internal sealed unsafe partial class X11ButtonPresses : IDisposable
{
    /// <summary>X's button numbers of the left, middle and right buttons.</summary>
    public const int Left = 1, Middle = 2, Right = 3;

    private const int GenericEvent = 35;
    private const int XIRawButtonPress = 15;
    private const int XIAllMasterDevices = 1;
    // Offsets on 64-bit Linux: the cookie's extension, evtype and data; a raw event's detail (the button).
    private const int CookieExtension = 32, CookieEvtype = 36, CookieData = 48, RawDetail = 56;

    private nint display;
    private readonly int opcode;
    private readonly nint eventBuffer;
    private readonly bool[] pressed = new bool[Right + 1];
    // Raw events name the physical button; the pointer's mapping (a left-handed one swaps 1 and 3) says
    // which button it is to everyone else, raylib included.
    private readonly byte[] buttonMap = new byte[32];
    private int mapped;

    private X11ButtonPresses(nint display, int opcode)
    {
        this.display = display;
        this.opcode = opcode;
        eventBuffer = Marshal.AllocHGlobal(192); // sizeof(XEvent)
    }

    /// <summary>One that hears nothing, for where no X server is asked.</summary>
    public static X11ButtonPresses Deaf() => new(0, 0);

    /// <summary>Listens on the display named (by default DISPLAY's); null where there is no X server with XInput 2.</summary>
    public static X11ButtonPresses? Open(string? displayName = null)
    {
        if (!OperatingSystem.IsLinux() || IntPtr.Size != 8) return null;
        try
        {
            nint d = XOpenDisplay(displayName);
            if (d == 0) return null;
            int major = 2, minor = 2;
            if (!XQueryExtension(d, "XInputExtension", out int op, out _, out _) || XIQueryVersion(d, ref major, ref minor) != 0)
            {
                XCloseDisplay(d);
                return null;
            }
            byte* mask = stackalloc byte[4];
            new Span<byte>(mask, 4).Clear();
            mask[XIRawButtonPress >> 3] |= 1 << (XIRawButtonPress & 7);
            var em = new XIEventMask { DeviceId = XIAllMasterDevices, MaskLen = 4, Mask = mask };
            XISelectEvents(d, XDefaultRootWindow(d), &em, 1);
            XFlush(d);
            var presses = new X11ButtonPresses(d, op);
            fixed (byte* map = presses.buttonMap) presses.mapped = XGetPointerMapping(d, map, presses.buttonMap.Length);
            return presses;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Whether <paramref name="button"/> (<see cref="Left"/>, <see cref="Middle"/>, <see cref="Right"/>) went down since the last <see cref="Read"/>.</summary>
    public bool Pressed(int button) => pressed[button];

    /// <summary>Takes in the events that came since the last read; without waiting.</summary>
    public void Read()
    {
        Array.Clear(pressed);
        if (display == 0) return;
        while (XPending(display) > 0)
        {
            XNextEvent(display, eventBuffer);
            byte* e = (byte*)eventBuffer;
            if (*(int*)e != GenericEvent || *(int*)(e + CookieExtension) != opcode) continue;
            if (!XGetEventData(display, eventBuffer)) continue;
            if (*(int*)(e + CookieEvtype) == XIRawButtonPress)
            {
                int button = *(int*)(*(byte**)(e + CookieData) + RawDetail);
                if (button >= 1 && button <= mapped) button = buttonMap[button - 1];
                if (button is >= Left and <= Right) pressed[button] = true;
            }
            XFreeEventData(display, eventBuffer);
        }
    }

    /// <summary>Waits until the server has sent every event of the requests it took before this one.</summary>
    internal void WaitForServer()
    {
        if (display != 0) XSync(display, 0);
    }

    public void Dispose()
    {
        if (display == 0) return;
        XCloseDisplay(display);
        display = 0;
        Marshal.FreeHGlobal(eventBuffer);
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XIEventMask
    {
        public int DeviceId;
        public int MaskLen;
        public byte* Mask;
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial int XGetPointerMapping(nint display, byte* map, int count);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool XQueryExtension(nint display, string name, out int opcode, out int firstEvent, out int firstError);

    [LibraryImport("libX11.so.6")]
    private static partial nuint XDefaultRootWindow(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XSync(nint display, int discard);

    [LibraryImport("libX11.so.6")]
    private static partial int XPending(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XNextEvent(nint display, nint ev);

    [LibraryImport("libX11.so.6")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool XGetEventData(nint display, nint cookie);

    [LibraryImport("libX11.so.6")]
    private static partial void XFreeEventData(nint display, nint cookie);

    [LibraryImport("libXi.so.6")]
    private static partial int XIQueryVersion(nint display, ref int major, ref int minor);

    [LibraryImport("libXi.so.6")]
    private static partial int XISelectEvents(nint display, nuint window, XIEventMask* masks, int count);
}
