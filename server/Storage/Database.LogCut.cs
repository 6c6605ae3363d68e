using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Quillmark.Server;

// The log's file is cut back beside the writer, a slice at a time. Left to SQLite, the first commit after it starts the log over
// cuts the whole rest at once: a file of 550 MB took some 400 ms to cut back to 64 MB, with the writer's lock held, and inside a
// commit that every answer read on a snapshot meanwhile waits for. The time grows with what is cut, not with what is kept.
internal sealed partial class Database
{
    /// <summary>The most that is cut at once: some 5 to 15 ms, for which the writer waits.</summary>
    private const long LogCutSlice = 8L << 20;

    /// <summary>The longest pause between two slices that erasures wait for, in which the writer goes on.</summary>
    private const long ErasureCutPauseMs = 10;

    // A log of SQLite's is a header and then frames, each a header and a page.
    private const int LogHeaderBytes = 32;
    private const int FrameHeaderBytes = 24;

    // Unknown until the first commit: a log left by a kill may hold more than is kept, and all of it is needed.
    private int _logFrames = int.MaxValue;
    private int _pageBytes;

    // Held for as long as the connection, which calls it.
    private LogWritten? _logWritten;

    // Whether the log was started over since the last cut, and its new header may not be on the disk yet.
    private bool _logStartUnsynced;

    // Whether the service started the log over, and its file is cut back to the frames that it holds, none of it kept.
    private bool _cutToFrames;

    /// <summary>What is left to cut of the log's file, after a slice.</summary>
    private enum LogCutLeft
    {
        Nothing,
        More,

        /// <summary>More, which erasures wait for.</summary>
        Erased,
    }

    /// <summary>Cuts the log's file to a length. Tests look at the files as a kill would leave them at a cut.</summary>
    internal Action<SafeFileHandle, long> CutLogFile { get; set; } = RandomAccess.SetLength;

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
    /// the log holds. What lies beyond them is what the log held before it was started over, which nobody reads. After the
    /// service has started the log over, nothing beyond the frames is kept, and the erasures that wait for that are told once the
    /// file holds no more.
    /// </summary>
    private LogCutLeft CutLog()
    {
        lock (_writer)
        {
            if (_disposed || _log is null)
                return LogCutLeft.Nothing;

            var frames = Volatile.Read(ref _logFrames);
            var held = frames == int.MaxValue ? long.MaxValue : LogHeaderBytes + ((long)frames * (FrameHeaderBytes + _pageBytes));
            var least = _cutToFrames ? held : Math.Max(held, LogKeptBytes);
            var length = RandomAccess.GetLength(_log);
            var cut = Math.Max(least, length - LogCutSlice);
            if (length > least)
            {
                try
                {
                    // On the disk, the old header with a part of the old log would be read again as a whole after a power cut.
                    if (_logStartUnsynced)
                        RandomAccess.FlushToDisk(_log);
                    _logStartUnsynced = false;
                    CutLogFile(_log, cut);
                }
                catch (IOException error)
                {
                    // Only room on the disk is lost meanwhile, and the next round tries again: soon, if erasures wait for it.
                    Logger.Exception(error, "The log's file could not be cut back.");
                    return _wiping.Count > 0 ? LogCutLeft.More : LogCutLeft.Nothing;
                }
            }

            if (cut > least)
                return _wiping.Count > 0 ? LogCutLeft.Erased : LogCutLeft.More;
            if (_cutToFrames)
            {
                _cutToFrames = false;
                TellWiped();
            }

            return LogCutLeft.Nothing;
        }
    }

    /// <summary>
    /// Between two slices that erasures wait for: the writer commits a group first, if work waits for it, or the pause ends. A
    /// wait on the pool, under load, took three times as long as it asked for, and the cut of 1.1 GB more than 5 s.
    /// </summary>
    private void LetWriterIn()
    {
        var (begun, until) = (Volatile.Read(ref _commitsBegun), Environment.TickCount64 + ErasureCutPauseMs);
        while (_jobs.Reader.TryPeek(out _) && Volatile.Read(ref _commitsBegun) == begun && Environment.TickCount64 < until)
            Thread.Sleep(1);
    }

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int LogWritten(IntPtr context, IntPtr connection, IntPtr database, int frames);

    [DllImport("e_sqlite3", CallingConvention = CallingConvention.Cdecl)]
    private static extern IntPtr sqlite3_wal_hook(IntPtr connection, LogWritten hook, IntPtr context);
}
