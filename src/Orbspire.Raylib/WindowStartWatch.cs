using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Orbspire.RaylibBackend;

/// <summary>
/// Opens the window while listening to the window library's messages. When its platform fails to
/// start (the display refused the connection, no OpenGL context), the library still goes on into
/// OpenGL and the process dies of a segmentation fault; the message that it failed comes first, so
/// the game ends there with one clear line and exit code 1 instead. The display probe catches the
/// usual causes earlier; this is for a display that turns the window library away a moment after
/// the probe was let in, as a loaded display server can.
/// </summary>
internal static unsafe class WindowStartWatch
{
    /// <summary>The exit code of a start that cannot open the window.</summary>
    public const int ExitCode = 1;

    private static readonly string[] Failures = ["GLFW: Failed to initialize", "PLATFORM: Failed to initialize"];
    private const string ErrorPrefix = "GLFW: Error: ";

    private static string _lastError = "";

    // Held until the start is over: a failed start says it all in one line, a good one shows them.
    private static readonly List<string> Held = new();

    public static void InitWindow(int width, int height, string title)
    {
        Raylib.SetTraceLogCallback(&OnLog);
        try
        {
            Raylib.InitWindow(width, height, title);
        }
        finally
        {
            // Back to the library's own printing.
            Raylib.SetTraceLogCallback((delegate* unmanaged[Cdecl]<int, sbyte*, sbyte*, void>)null);
        }
        foreach (var line in Held) Console.WriteLine(line);
        Held.Clear();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnLog(int level, sbyte* format, sbyte* args)
    {
        string message = Format(format, args);
        // As the library prints its own, which were only warnings and worse at this point.
        Held.Add((level >= (int)TraceLogLevel.Error ? "ERROR: " : "WARNING: ") + message);
        if (message.StartsWith(ErrorPrefix, StringComparison.Ordinal)) _lastError = message;
        foreach (var failure in Failures)
        {
            if (!message.StartsWith(failure, StringComparison.Ordinal)) continue;
            var why = _lastError.Length > 0 ? " (" + _lastError + ")" : "";
            Console.Error.WriteLine("Orbspire: cannot start: the window could not be opened" + why + ".");
            Environment.Exit(ExitCode);
        }
    }

    private static string Format(sbyte* format, sbyte* args)
    {
        var buffer = stackalloc byte[1024];
        int length = OperatingSystem.IsWindows() ? WindowsFormat(buffer, 1024, format, args) : UnixFormat(buffer, 1024, format, args);
        return length >= 0
            ? Marshal.PtrToStringUTF8((IntPtr)buffer, Math.Min(length, 1023))
            : Marshal.PtrToStringUTF8((IntPtr)format) ?? "";
    }

    [DllImport("libc", EntryPoint = "vsnprintf", CallingConvention = CallingConvention.Cdecl)]
    private static extern int UnixFormat(byte* buffer, nuint size, sbyte* format, sbyte* args);

    [DllImport("msvcrt", EntryPoint = "vsnprintf", CallingConvention = CallingConvention.Cdecl)]
    private static extern int WindowsFormat(byte* buffer, nuint size, sbyte* format, sbyte* args);
}
