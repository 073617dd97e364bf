using System.Runtime.InteropServices;
using Sinkhole.Engine.Core;

namespace Sinkhole.Engine.Raylib;

/// <summary>
/// Every mouse button press and release the X server sends, read on a connection of our own
/// (the X Input extension's raw button events on the root window, which any number of clients
/// may ask for and which leave the window's own events alone). raylib only keeps the state of
/// each button at its last poll; this is what tells <see cref="MissedClicks"/> that a click came
/// and went in between. Raw events carry no window: the caller decides whether the pointer was
/// over ours. Only on X11; elsewhere <see cref="TryOpen"/> gives null and clicks are what raylib reports.
/// </summary>
internal sealed unsafe class X11ButtonWatch : IDisposable
{
    private const int GenericEvent = 35;
    private const int XIRawButtonPress = 15;
    private const int XIRawButtonRelease = 16;
    private const int XIAllMasterDevices = 1;

    private readonly nint libX11;
    private readonly nint libXi;
    private readonly nint display;
    private readonly int opcode;
    private readonly delegate* unmanaged<nint, int> pending;
    private readonly delegate* unmanaged<nint, XEvent*, int> nextEvent;
    private readonly delegate* unmanaged<nint, XGenericEventCookie*, int> getEventData;
    private readonly delegate* unmanaged<nint, XGenericEventCookie*, void> freeEventData;
    private readonly delegate* unmanaged<nint, int> closeDisplay;
    private bool disposed;

    private X11ButtonWatch(nint libX11, nint libXi, nint display, int opcode)
    {
        this.libX11 = libX11;
        this.libXi = libXi;
        this.display = display;
        this.opcode = opcode;
        pending = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(libX11, "XPending");
        nextEvent = (delegate* unmanaged<nint, XEvent*, int>)NativeLibrary.GetExport(libX11, "XNextEvent");
        getEventData = (delegate* unmanaged<nint, XGenericEventCookie*, int>)NativeLibrary.GetExport(libX11, "XGetEventData");
        freeEventData = (delegate* unmanaged<nint, XGenericEventCookie*, void>)NativeLibrary.GetExport(libX11, "XFreeEventData");
        closeDisplay = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(libX11, "XCloseDisplay");
    }

    /// <summary>
    /// Connects to the display of <c>DISPLAY</c> and asks for the raw button events; null (with a
    /// log line saying why) where there is no X server, no X Input 2 or no library for it.
    /// </summary>
    public static X11ButtonWatch? TryOpen()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)) return Unavailable("libX11.so.6 could not be loaded");
        if (!NativeLibrary.TryLoad("libXi.so.6", out var xi))
        {
            NativeLibrary.Free(x11);
            return Unavailable("libXi.so.6 could not be loaded");
        }

        try
        {
            var open = (delegate* unmanaged<byte*, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay");
            var close = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
            var display = open(null);
            if (display == 0) return Fail(x11, xi, "the display could not be opened");

            var queryExtension = (delegate* unmanaged<nint, byte*, int*, int*, int*, int>)NativeLibrary.GetExport(x11, "XQueryExtension");
            int opcode, firstEvent, firstError;
            var name = "XInputExtension\0"u8;
            fixed (byte* n = name)
            {
                if (queryExtension(display, n, &opcode, &firstEvent, &firstError) == 0)
                {
                    close(display);
                    return Fail(x11, xi, "the server has no X Input extension");
                }
            }

            // From 2.1 on raw events keep coming while another client holds the pointer grabbed, as the
            // window does from a press to its release; the server answers with the version it speaks.
            var queryVersion = (delegate* unmanaged<nint, int*, int*, int>)NativeLibrary.GetExport(xi, "XIQueryVersion");
            int major = 2, minor = 2;
            if (queryVersion(display, &major, &minor) != 0 || major < 2 || (major == 2 && minor < 1))
            {
                close(display);
                return Fail(x11, xi, "the server's X Input is older than 2.1");
            }

            var root = ((delegate* unmanaged<nint, nuint>)NativeLibrary.GetExport(x11, "XDefaultRootWindow"))(display);
            var select = (delegate* unmanaged<nint, nuint, XIEventMask*, int, int>)NativeLibrary.GetExport(xi, "XISelectEvents");
            var bits = stackalloc byte[4];
            bits[XIRawButtonPress >> 3] |= (byte)(1 << (XIRawButtonPress & 7));
            bits[XIRawButtonRelease >> 3] |= (byte)(1 << (XIRawButtonRelease & 7));
            var mask = new XIEventMask { DeviceId = XIAllMasterDevices, MaskLength = 4, Mask = bits };
            select(display, root, &mask, 1);
            ((delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XFlush"))(display);
            return new X11ButtonWatch(x11, xi, display, opcode);
        }
        catch (EntryPointNotFoundException e)
        {
            return Fail(x11, xi, e.Message);
        }
    }

    /// <summary>
    /// Reads every button event that has arrived, in order, and hands each to
    /// <paramref name="clicks"/> as raylib numbers the buttons (0 left, 1 right, 2 middle);
    /// <paramref name="overWindow"/> says whether a press counts (the pointer is over our window).
    /// </summary>
    public void Drain(MissedClicks clicks, bool overWindow)
    {
        if (disposed) return;
        XEvent e;
        while (pending(display) > 0)
        {
            nextEvent(display, &e);
            var cookie = (XGenericEventCookie*)&e;
            if (cookie->Type != GenericEvent || cookie->Extension != opcode) continue;
            if (getEventData(display, cookie) == 0) continue;
            try
            {
                if (cookie->EvType is not (XIRawButtonPress or XIRawButtonRelease)) continue;
                var button = ((XIRawEvent*)cookie->Data)->Detail switch
                {
                    1 => 0,
                    3 => 1,
                    2 => 2,
                    _ => -1, // the wheel's steps and the side buttons
                };
                if (button < 0) continue;
                if (cookie->EvType == XIRawButtonRelease) clicks.Released(button);
                else if (overWindow) clicks.Pressed(button);
            }
            finally
            {
                freeEventData(display, cookie);
            }
        }
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        closeDisplay(display);
        NativeLibrary.Free(libXi);
        NativeLibrary.Free(libX11);
    }

    private static X11ButtonWatch? Fail(nint x11, nint xi, string why)
    {
        NativeLibrary.Free(xi);
        NativeLibrary.Free(x11);
        return Unavailable(why);
    }

    private static X11ButtonWatch? Unavailable(string why)
    {
        Log.Info($"[Input] clicks shorter than a frame may be lost: {why}");
        return null;
    }

    // Xlib's event union is 24 longs.
    [StructLayout(LayoutKind.Sequential)]
    private struct XEvent
    {
        private fixed long pad[24];
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XGenericEventCookie
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EvType;
        public uint Cookie;
        public void* Data;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XIRawEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EvType;
        public nuint Time;
        public int DeviceId;
        public int SourceId;
        public int Detail;
        public int Flags;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XIEventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }
}
