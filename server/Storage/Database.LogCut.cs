using System.Runtime.InteropServices;

namespace Quillmark.Server;

// The log's file is cut back beside the writer, a slice at a time. Left to SQLite, the first commit after it starts the log over
// cuts the whole rest at once: a file of 550 MB took some 400 ms to cut back to 64 MB, with the writer's lock held, and inside a
// commit that every answer read on a snapshot meanwhile waits for. The time grows with what is cut, not with what is kept.
internal sealed partial class Database
{
    /// <summary>The most that is cut at once: some 5 to 15 ms, for which the writer waits.</summary>
    private const long LogCutSlice = 8L << 20;

    // A log of SQLite's is a header and then frames, each a header and a page.
    private const int LogHeaderBytes = 32;
    private const int FrameHeaderBytes = 24;

    // Unknown until the first commit: a log left by a kill may hold more than is kept, and all of it is needed.
    private int _logFrames = int.MaxValue;
    private int _pageBytes;

    // Held for as long as the connection, which calls it.
    private LogWritten? _logWritten;

    /// <summary>Has the writer's connection tell, after each of its commits, how many frames the log now holds.</summary>
    /// <remarks>The log is written by that connection alone, so under the writer's lock nothing is written beyond them.</remarks>
    private void CountLogFrames()
    {
        _pageBytes = Convert.ToInt32(Run("PRAGMA page_size"));
        _logWritten = (_, _, _, frames) =>
        {
            Volatile.Write(ref _logFrames, frames);
            return 0;
        };

        // It takes the place of SQLite's own copies after a commit, which are off (see Prepare).
        _ = sqlite3_wal_hook(_connection.Handle!.DangerousGetHandle(), _logWritten, IntPtr.Zero);
    }

    /// <summary>
    /// Cuts a slice off the end of the log's file, where it is longer than <see cref="LogKeptBytes"/> and than the frames that
    /// the log holds. What lies beyond them is what the log held before it was started over, which nobody reads.
    /// </summary>
    /// <returns>Whether there is more to cut.</returns>
    private bool CutLog()
    {
        lock (_writer)
        {
            if (_disposed || _log is null)
                return false;

            var frames = Volatile.Read(ref _logFrames);
            var held = frames == int.MaxValue ? long.MaxValue : LogHeaderBytes + ((long)frames * (FrameHeaderBytes + _pageBytes));
            var least = Math.Max(held, LogKeptBytes);
            var length = RandomAccess.GetLength(_log);
            if (length <= least)
                return false;

            var cut = Math.Max(least, length - LogCutSlice);
            try
            {
                RandomAccess.SetLength(_log, cut);
            }
            catch (IOException error)
            {
                // Only room on the disk is lost meanwhile, and the next round tries again.
                Logger.Exception(error, "The log's file could not be cut back.");
                return false;
            }

            return cut > least;
        }
    }

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int LogWritten(IntPtr context, IntPtr connection, IntPtr database, int frames);

    [DllImport("e_sqlite3", CallingConvention = CallingConvention.Cdecl)]
    private static extern IntPtr sqlite3_wal_hook(IntPtr connection, LogWritten hook, IntPtr context);
}
