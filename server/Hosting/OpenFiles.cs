using System.Runtime.InteropServices;

namespace Quillmark.Server;

/// <summary>
/// The files that the process may have open at once, every socket included: the soft limit, which a process may raise to its
/// hard limit of its own accord. The service raises it at start, and then sizes what it accepts to it.
/// </summary>
internal static class OpenFiles
{
    // What setrlimit takes at most on macOS, whatever the hard limit says.
    private const ulong MacMost = 10_240;

    /// <summary>Raises the soft limit to the hard limit, where the system has such limits.</summary>
    /// <returns>The soft limit now, or none where the system sets no such limit on a process, as on Windows.</returns>
    public static long? Raise()
    {
        if (Limits() is not { } limits)
            return null;
        if (limits.Current < limits.Max)
        {
            var wanted = limits with { Current = limits.Max };
            if (setrlimit(Resource, in wanted) != 0 && OperatingSystem.IsMacOS())
                setrlimit(Resource, limits with { Current = Math.Min(limits.Max, MacMost) });
        }

        return Current;
    }

    /// <summary>The soft limit, or none where the system sets no such limit on a process.</summary>
    public static long? Current => Limits() is { } limits ? (long)Math.Min(limits.Current, long.MaxValue) : null;

    /// <summary>Sets the soft limit, below the hard one: for tests of what the service makes of a low one.</summary>
    internal static bool Lower(long current) =>
        Limits() is { } limits && (ulong)current <= limits.Max && setrlimit(Resource, limits with { Current = (ulong)current }) == 0;

    private static int Resource => OperatingSystem.IsMacOS() ? 8 : 7;

    private static Limit? Limits() =>
        (OperatingSystem.IsLinux() || OperatingSystem.IsMacOS()) && getrlimit(Resource, out var limits) == 0 ? limits : null;

    [DllImport("libc", SetLastError = true)]
    private static extern int getrlimit(int resource, out Limit limits);

    [DllImport("libc", SetLastError = true)]
    private static extern int setrlimit(int resource, in Limit limits);

    [StructLayout(LayoutKind.Sequential)]
    private readonly record struct Limit(ulong Current, ulong Max);
}
