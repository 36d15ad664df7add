using System.Runtime.InteropServices;

namespace Pawstead.Desktop.Input;

/// <summary>
/// The X server's own record of the left button: every press and release as it happens, read from a connection of
/// our own that listens to the pointer's raw button events. Raylib keeps only the state at its poll, so a press and
/// release that both arrive before one poll (a touchpad's tap, a quick click) leave no trace there at all.
/// </summary>
internal sealed unsafe class X11RawButtons : IDisposable
{
    private const int GenericEvent = 35;
    private const int RawButtonPress = 15;
    private const int RawButtonRelease = 16;
    private const int AllMasterDevices = 1;
    private const int LeftButton = 1;
    private const int EventLongs = 24;

    // Offsets in the 64-bit layouts of the generic event cookie and the raw event it carries.
    private const int CookieExtension = 32;
    private const int CookieEvType = 36;
    private const int CookieData = 48;
    private const int RawDetail = 56;

    private nint _display;
    private readonly int _opcode;

    private X11RawButtons(nint display, int opcode)
    {
        _display = display;
        _opcode = opcode;
    }

    /// <summary>
    /// Listens on <paramref name="display"/>, an open connection to the X server the window is on, which it then
    /// owns; null (the connection closed) where the server lacks XInput 2, or where there is no connection.
    /// </summary>
    public static X11RawButtons? ListenOn(nint display)
    {
        if (display == 0)
        {
            return null;
        }

        try
        {
            int major = 2;
            int minor = 2;
            if (XQueryExtension(display, "XInputExtension", out int opcode, out _, out _) == 0 || XIQueryVersion(display, ref major, ref minor) != 0)
            {
                XCloseDisplay(display);
                return null;
            }

            byte* bits = stackalloc byte[3];
            bits[0] = bits[1] = bits[2] = 0;
            bits[RawButtonPress >> 3] |= (byte)(1 << (RawButtonPress & 7));
            bits[RawButtonRelease >> 3] |= (byte)(1 << (RawButtonRelease & 7));
            var mask = new EventMask { DeviceId = AllMasterDevices, Length = 3, Bits = bits };
            XISelectEvents(display, XDefaultRootWindow(display), &mask, 1);
            XFlush(display);
            return new X11RawButtons(display, opcode);
        }
        catch (DllNotFoundException)
        {
            XCloseDisplay(display);
            return null;
        }
        catch (EntryPointNotFoundException)
        {
            XCloseDisplay(display);
            return null;
        }
    }

    /// <summary>
    /// Goes through the left button's events since the last call, in order: whether it was pressed (counted only
    /// where <paramref name="countPresses"/>, the pointer being over the window) and released since, and whether
    /// it is held now.
    /// </summary>
    public void Drain(bool countPresses, ref bool down, out bool pressed, out bool released)
    {
        pressed = false;
        released = false;
        if (_display == 0)
        {
            return;
        }

        long* e = stackalloc long[EventLongs];
        while (XPending(_display) > 0)
        {
            XNextEvent(_display, e);
            byte* b = (byte*)e;
            if (*(int*)b != GenericEvent || *(int*)(b + CookieExtension) != _opcode || XGetEventData(_display, e) == 0)
            {
                continue;
            }

            int type = *(int*)(b + CookieEvType);
            byte* data = *(byte**)(b + CookieData);
            if (data is not null && *(int*)(data + RawDetail) == LeftButton)
            {
                if (type == RawButtonPress && countPresses)
                {
                    pressed = true;
                    down = true;
                }
                else if (type == RawButtonRelease && down)
                {
                    released = true;
                    down = false;
                }
            }

            XFreeEventData(_display, e);
        }
    }

    public void Dispose()
    {
        if (_display != 0)
        {
            XCloseDisplay(_display);
            _display = 0;
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int Length;
        public byte* Bits;
    }

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(nint display);

    [DllImport("libX11.so.6", CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    private static extern int XQueryExtension(nint display, string name, out int opcode, out int firstEvent, out int firstError);

    [DllImport("libX11.so.6")]
    private static extern nuint XDefaultRootWindow(nint display);

    [DllImport("libX11.so.6")]
    private static extern int XFlush(nint display);

    [DllImport("libX11.so.6")]
    private static extern int XPending(nint display);

    [DllImport("libX11.so.6")]
    private static extern int XNextEvent(nint display, long* e);

    [DllImport("libX11.so.6")]
    private static extern int XGetEventData(nint display, long* cookie);

    [DllImport("libX11.so.6")]
    private static extern void XFreeEventData(nint display, long* cookie);

    [DllImport("libXi.so.6")]
    private static extern int XIQueryVersion(nint display, ref int major, ref int minor);

    [DllImport("libXi.so.6")]
    private static extern int XISelectEvents(nint display, nuint window, EventMask* masks, int count);
}
