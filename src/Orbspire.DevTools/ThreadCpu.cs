using System.Runtime.InteropServices;

namespace Orbspire.DevTools;

/// <summary>
/// The processor time the calling thread has used, for telling a bot thread that works from one
/// that waits (on the disk, a lock, the collector). Null where the system does not say.
/// </summary>
public static class ThreadCpu
{
    private const int LinuxThreadClock = 3;
    private const int MacThreadClock = 16;

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long seconds;
        public long nanoseconds;
    }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int ClockGetTime(int clock, out TimeSpec time);

    /// <summary>Seconds of processor time this thread has used so far.</summary>
    public static double? Seconds()
    {
        int clock;
        if (OperatingSystem.IsLinux()) clock = LinuxThreadClock;
        else if (OperatingSystem.IsMacOS()) clock = MacThreadClock;
        else return null;
        try
        {
            return ClockGetTime(clock, out var t) == 0 ? t.seconds + t.nanoseconds / 1e9 : null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }
}
