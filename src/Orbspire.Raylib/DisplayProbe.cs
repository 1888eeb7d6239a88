using System.Runtime.InteropServices;

namespace Orbspire.RaylibBackend;

/// <summary>
/// Asks the display server whether a window with OpenGL can be opened, before the window library
/// tries: that library goes on into OpenGL after a failed start and crashes the process, so the
/// player would never see why. Only X11 can be asked; elsewhere the check passes.
/// </summary>
public static class DisplayProbe
{
    private const string X11Library = "libX11.so.6";
    private static readonly string[] GlxLibraries = ["libGLX.so.0", "libGL.so.1"];

    /// <summary>
    /// Why no window can open, or null when one may. When one may, <paramref name="hold"/> keeps
    /// the probe's connection open until the window has opened: an X server left with no client
    /// resets itself, and a window library that connects during that reset is turned away.
    /// </summary>
    public static string? Problem(out IDisposable? hold)
    {
        hold = null;
        return OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD()
            ? Problem(Environment.GetEnvironmentVariable("DISPLAY"), Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"), out hold)
            : null;
    }

    /// <summary>The check for the given DISPLAY and WAYLAND_DISPLAY values.</summary>
    public static string? Problem(string? display, string? waylandDisplay)
    {
        var problem = Problem(display, waylandDisplay, out var hold);
        hold?.Dispose();
        return problem;
    }

    private static string? Problem(string? display, string? waylandDisplay, out IDisposable? hold)
    {
        hold = null;
        if (string.IsNullOrEmpty(display))
        {
            return string.IsNullOrEmpty(waylandDisplay)
                ? "no display to open the window on (DISPLAY and WAYLAND_DISPLAY are not set)"
                : null;
        }

        if (!NativeLibrary.TryLoad(X11Library, out var x11)) return "the X11 library (" + X11Library + ") is not installed";
        try
        {
            var open = Function<XOpenDisplay>(x11, "XOpenDisplay");
            var close = Function<XCloseDisplay>(x11, "XCloseDisplay");
            if (open == null || close == null) return null;

            IntPtr connection = open(display);
            if (connection == IntPtr.Zero) return "cannot open the display " + display;
            var problem = GlxProblem(connection, display);
            if (problem != null)
            {
                close(connection);
                return problem;
            }
            var library = x11;
            hold = new DisplayHold(() =>
            {
                close(connection);
                NativeLibrary.Free(library);
            });
            x11 = IntPtr.Zero;
            return null;
        }
        finally
        {
            if (x11 != IntPtr.Zero) NativeLibrary.Free(x11);
        }
    }

    private static string? GlxProblem(IntPtr connection, string display)
    {
        IntPtr glx = IntPtr.Zero;
        foreach (var name in GlxLibraries)
            if (NativeLibrary.TryLoad(name, out glx)) break;
        if (glx == IntPtr.Zero) return "no OpenGL library is installed (" + string.Join(", ", GlxLibraries) + ")";
        try
        {
            var query = Function<GlXQueryExtension>(glx, "glXQueryExtension");
            if (query == null) return "the OpenGL library has no GLX";
            return query(connection, out _, out _) != 0 ? null : "the display " + display + " has no OpenGL (GLX)";
        }
        finally
        {
            NativeLibrary.Free(glx);
        }
    }

    private static T? Function<T>(IntPtr library, string name) where T : Delegate =>
        NativeLibrary.TryGetExport(library, name, out var address) ? Marshal.GetDelegateForFunctionPointer<T>(address) : null;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr XOpenDisplay([MarshalAs(UnmanagedType.LPUTF8Str)] string name);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int XCloseDisplay(IntPtr display);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int GlXQueryExtension(IntPtr display, out int errorBase, out int eventBase);
}
