using System.Runtime.InteropServices;

namespace KettleVane.Platform.Desktop;

/// <summary>
/// Counts the mouse button presses and releases the X server reports between two frames. The window library reads
/// the buttons' state once per frame, so a click whose press and release both land between two frames leaves no
/// trace there; the server's raw button events still carry it. Only on X11 with the input extension; elsewhere
/// (or when any step fails) it is absent and the window library's reading stands alone.
/// </summary>
internal sealed unsafe class X11ClickCounter : IDisposable
{
    private const string LibX11 = "libX11.so.6";
    private const string LibXi = "libXi.so.6";
    private const int GenericEvent = 35;
    private const int XiRawButtonPress = 15;
    private const int XiRawButtonRelease = 16;
    private const int XiAllMasterDevices = 1;

    private readonly IntPtr _display;
    private readonly int _opcode;
    private readonly IntPtr _root;
    private readonly int[] _presses = new int[3];
    private readonly int[] _releases = new int[3];

    private X11ClickCounter(IntPtr display, int opcode, IntPtr root)
    {
        _display = display;
        _opcode = opcode;
        _root = root;
    }

    public static X11ClickCounter? TryCreate()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return null;
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
                return null;
            int major = 2, minor = 2;
            if (XQueryExtension(display, "XInputExtension", out var opcode, out _, out _) == 0 || XIQueryVersion(display, ref major, ref minor) != 0)
            {
                XCloseDisplay(display);
                return null;
            }
            var root = XDefaultRootWindow(display);
            var mask = stackalloc byte[3];
            mask[0] = 0;
            mask[1] = 1 << (XiRawButtonPress & 7);
            mask[2] = 1 << (XiRawButtonRelease & 7);
            var eventMask = new XIEventMask { DeviceId = XiAllMasterDevices, MaskLen = 3, Mask = mask };
            XISelectEvents(display, root, &eventMask, 1);
            XFlush(display);
            return new X11ClickCounter(display, opcode, root);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return null;
        }
    }

    /// <summary>
    /// Takes the presses and releases of buttons 0..2 (left, right, middle) since the last call. Clicks anywhere on
    /// the screen are reported, so only those while the pointer is over the given window rectangle count.
    /// </summary>
    public void Take(int windowX, int windowY, int width, int height, Span<int> presses, Span<int> releases)
    {
        Array.Clear(_presses);
        Array.Clear(_releases);
        var ev = stackalloc long[24];
        while (XPending(_display) > 0)
        {
            XNextEvent(_display, ev);
            var cookie = (XGenericEventCookie*)ev;
            if (cookie->Type != GenericEvent || cookie->Extension != _opcode || XGetEventData(_display, cookie) == 0)
                continue;
            if (cookie->EvType is XiRawButtonPress or XiRawButtonRelease)
            {
                var button = ToIndex(((XIRawEvent*)cookie->Data)->Detail);
                if (button >= 0)
                    (cookie->EvType == XiRawButtonPress ? _presses : _releases)[button]++;
            }
            XFreeEventData(_display, cookie);
        }
        if (!PointerInside(windowX, windowY, width, height))
        {
            Array.Clear(_presses);
            Array.Clear(_releases);
        }
        _presses.CopyTo(presses);
        _releases.CopyTo(releases);
    }

    public void Dispose() => XCloseDisplay(_display);

    // X numbers the buttons 1 left, 2 middle, 3 right; the snapshot orders them left, right, middle.
    private static int ToIndex(int detail) => detail switch { 1 => 0, 3 => 1, 2 => 2, _ => -1 };

    private bool PointerInside(int x, int y, int width, int height)
    {
        if (XQueryPointer(_display, _root, out _, out _, out var rootX, out var rootY, out _, out _, out _) == 0)
            return false;
        return rootX >= x && rootX < x + width && rootY >= y && rootY < y + height;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XIEventMask
    {
        public int DeviceId;
        public int MaskLen;
        public byte* Mask;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XGenericEventCookie
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public IntPtr Display;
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
        public IntPtr Display;
        public int Extension;
        public int EvType;
        public nuint Time;
        public int DeviceId;
        public int SourceId;
        public int Detail;
    }

    [DllImport(LibX11)] private static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport(LibX11)] private static extern int XCloseDisplay(IntPtr display);
    [DllImport(LibX11)] private static extern IntPtr XDefaultRootWindow(IntPtr display);
    [DllImport(LibX11)] private static extern int XFlush(IntPtr display);
    [DllImport(LibX11)] private static extern int XPending(IntPtr display);
    [DllImport(LibX11)] private static extern int XNextEvent(IntPtr display, long* ev);
    [DllImport(LibX11)] private static extern int XGetEventData(IntPtr display, XGenericEventCookie* cookie);
    [DllImport(LibX11)] private static extern void XFreeEventData(IntPtr display, XGenericEventCookie* cookie);
    [DllImport(LibX11, CharSet = CharSet.Ansi)]
    private static extern int XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);
    [DllImport(LibX11)]
    private static extern int XQueryPointer(IntPtr display, IntPtr window, out IntPtr root, out IntPtr child, out int rootX, out int rootY,
        out int winX, out int winY, out uint mask);
    [DllImport(LibXi)] private static extern int XIQueryVersion(IntPtr display, ref int major, ref int minor);
    [DllImport(LibXi)] private static extern int XISelectEvents(IntPtr display, IntPtr window, XIEventMask* masks, int count);
}
