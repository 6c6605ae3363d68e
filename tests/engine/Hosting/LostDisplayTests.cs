using System.Diagnostics;

namespace Quillmark.Engine.Tests.Hosting;

public sealed class LostDisplayTests : StageTest
{
    private const int Backstop = 500;
    private const int StopBackstops = 4;
    private const int StopBound = StopBackstops * Backstop;

    // The library tells of the loss on the thread whose call met it, and the game has two connections to it, each of which tells.
    [Theory]
    [InlineData(300, false, null, 0.3f)]
    [InlineData(300, true, null, 0.3f)]
    [InlineData(300, false, 0.1f, 0.3f)]
    [InlineData(300, true, 0.1f, 0.3f)]
    [InlineData(0, false, null, 0f)]
    [InlineData(0, true, null, 0f)]
    public void A_lost_display_ends_the_game_once_after_the_work_that_holds_the_quit_however_the_library_tells_of_it(
        int holdMs, bool heardElsewhere, float? reachedAgainAfter, float seconds)
    {
        if (holdMs > 0)
            Stage.QuitAsked += () => Stage.HoldQuit(Clock.DelayUnscaled(holdMs), 1_000);

        var passed = Host.LoseDisplay(heardElsewhere, reachedAgainAfter);

        Assert.Equal(seconds, passed, 0.05f);
        Assert.Single(Host.Logs, entry => entry.Message.StartsWith("The game has ended without its display", StringComparison.Ordinal));
    }

    public enum Stuck
    {
        Nothing,
        Frames,
        FramesNeverCome,
        Finish,
        StopFails,
        StopSlow,
        StopHangs,
    }

    // The times are in backstops: a stuck frame or finish is ended one backstop after the last frame, and a stuck stop once its own
    // time has run out. A stop that takes longer than a frame's backstop, but not than its own, ends a finished game as a success,
    // and before the stop's own time is up. A game with nothing stuck, or whose stop fails, ends before any backstop.
    [Theory]
    [InlineData(Stuck.Nothing, 0, "finish stop exit 0", 0, 0.9f)]
    [InlineData(Stuck.Frames, 1, "stop exit 1", 1, 3)]
    [InlineData(Stuck.FramesNeverCome, 1, "stop exit 1", 1, 3)]
    [InlineData(Stuck.Finish, 1, "stop exit 1", 1, 3)]
    [InlineData(Stuck.StopFails, 1, "finish exit 1", 0, 0.9f)]
    [InlineData(Stuck.StopSlow, 0, "finish stop exit 0", 2, StopBackstops - 0.5f)]
    [InlineData(Stuck.StopHangs, 1, "finish exit 1", StopBackstops, StopBackstops + 2)]
    public void What_outlives_the_game_is_stopped_and_the_process_ends_within_the_backstop_whatever_gets_stuck(
        Stuck stuck, int status, string heard, float least, float most)
    {
        using var gate = new ManualResetEventSlim();
        using var exited = new ManualResetEventSlim();
        var clock = Stopwatch.StartNew();
        var (code, atExit, exitedAfter) = (-1, "", 0L);
        var lost = new LostDisplay(new(RunFrame, Close, Outlived, Exit, () => gate.Wait(TimeSpan.FromSeconds(10))), Backstop, StopBound);
        var ending = new Thread(() =>
        {
            MainThread.Enter();
            if (stuck == Stuck.FramesNeverCome)
                lost.Hear(onFrameThread: false);
            else
                lost.End();
        })
        { IsBackground = true };
        try
        {
            ending.Start();
            Assert.True(exited.Wait(TimeSpan.FromSeconds(10), TestContext.Current.CancellationToken), "The process was never ended.");
        }
        finally
        {
            gate.Set();
            ending.Join(TimeSpan.FromSeconds(5));
        }

        if (status != 0)
            Host.ClearLogs();
        Assert.Equal((status, heard), (code, atExit));
        Assert.InRange(exitedAfter, least * Backstop, most * Backstop);

        void Exit(int status)
        {
            lock (Heard)
                atExit = string.Join(' ', [.. Heard, $"exit {status}"]);
            (code, exitedAfter) = (status, clock.ElapsedMilliseconds);
            exited.Set();
        }

        float RunFrame()
        {
            if (stuck == Stuck.Frames)
                gate.Wait(TimeSpan.FromSeconds(10));
            Stage.RunFrame(0.1f);
            return 0.1f;
        }

        void Close()
        {
            if (stuck == Stuck.Finish)
                gate.Wait(TimeSpan.FromSeconds(10));
            lock (Heard)
                Heard.Add("finish");
        }

        void Outlived()
        {
            if (stuck == Stuck.StopFails)
                throw new IOException("The database could not be closed.");
            if (stuck == Stuck.StopHangs)
            {
                gate.Wait(TimeSpan.FromSeconds(10));
                return;
            }

            if (stuck == Stuck.StopSlow)
                Thread.Sleep(2 * Backstop);
            lock (Heard)
                Heard.Add("stop");
        }
    }

    public enum Loss
    {
        None,
        ElsewhereBeforeTheFinish,
        ElsewhereDuringTheStop,
        ElsewhereAndTheFinishFails,
        ElsewhereAndTheStopFails,
        OnTheFrameThreadAfterTheFinish,
        OnTheFrameThreadInTheFinish,
        ElsewhereAndTheWindowsCloseGetsStuck,
    }

    // The frames have ended as the game quit, and the loss comes while the game finishes and its service stops, which takes longer
    // than a frame's backstop. The service is stopped once, whoever gets to it. A game that has lost its display by then ends its
    // process rather than returning, since the libraries' own exit would wait for good for the display on this thread: with 0 once
    // its finish and the stop have run, whatever of the window's close got stuck, and with 1 if either failed or the loss cut
    // the finish off. A game that keeps its display returns, and a failed stop is thrown to the program.
    [Theory]
    [InlineData(Loss.None, "finish stop returned")]
    [InlineData(Loss.ElsewhereBeforeTheFinish, "finish stop exit 0 returned")]
    [InlineData(Loss.ElsewhereDuringTheStop, "finish stop exit 0 returned")]
    [InlineData(Loss.ElsewhereAndTheFinishFails, "stop exit 1 threw")]
    [InlineData(Loss.ElsewhereAndTheStopFails, "finish exit 1 returned")]
    [InlineData(Loss.OnTheFrameThreadAfterTheFinish, "finish stop exit 0 returned")]
    [InlineData(Loss.OnTheFrameThreadInTheFinish, "stop exit 1 finish returned")]
    [InlineData(Loss.ElsewhereAndTheWindowsCloseGetsStuck, "finish stop exit 0 returned")]
    public void A_loss_during_the_games_own_end_stops_the_service_once_and_then_ends_the_process_as_the_end_went(Loss loss, string heard)
    {
        using var gate = new ManualResetEventSlim();
        var stops = 0;
        List<Thread> elsewhere = [];
        LostDisplay lost = null!;
        lost = new(new(() => 0.1f, Close, Outlived, Exit, () => gate.Wait(TimeSpan.FromSeconds(10))), Backstop, StopBound);
        var frames = new Thread(() =>
        {
            MainThread.Enter();
            if (loss is Loss.ElsewhereBeforeTheFinish or Loss.ElsewhereAndTheFinishFails or Loss.ElsewhereAndTheStopFails)
                TellElsewhere();
            Stage.Quit();

            // As the window's own end does it.
            try
            {
                try
                {
                    lost.Finish();
                    if (loss == Loss.OnTheFrameThreadAfterTheFinish)
                        lost.Hear(onFrameThread: true);
                    if (loss == Loss.ElsewhereAndTheWindowsCloseGetsStuck)
                    {
                        TellElsewhere();
                        gate.Wait(TimeSpan.FromSeconds(10));
                    }
                }
                finally
                {
                    lost.Stop();
                }

                Hear("returned");
            }
            catch (IOException)
            {
                Hear("threw");
            }
        })
        { IsBackground = true };
        try
        {
            frames.Start();
            Assert.True(frames.Join(TimeSpan.FromSeconds(10)), "The game's own end never came back.");
        }
        finally
        {
            gate.Set();
            elsewhere.ForEach(thread => thread.Join(TimeSpan.FromSeconds(5)));
        }

        // A failure that ends the process is never thrown to the program, which would have logged it.
        if (loss is Loss.ElsewhereAndTheFinishFails or Loss.ElsewhereAndTheStopFails)
            Assert.Contains(Host.Errors, entry => entry.Message.StartsWith("IOException", StringComparison.Ordinal));
        if (heard.Contains("exit 1", StringComparison.Ordinal))
            Host.ClearLogs();
        lock (Heard)
            Assert.Equal((heard, 1), (string.Join(' ', Heard), stops));

        void TellElsewhere()
        {
            var thread = new Thread(() => lost.Hear(onFrameThread: false)) { IsBackground = true };
            lock (elsewhere)
                elsewhere.Add(thread);
            thread.Start();
            Thread.Sleep(Backstop / 6);
        }

        void Exit(int status)
        {
            Hear($"exit {status}");
            gate.Set();
        }

        void Close()
        {
            if (loss == Loss.OnTheFrameThreadInTheFinish)
                lost.Hear(onFrameThread: true);
            if (loss == Loss.ElsewhereAndTheFinishFails)
                throw new IOException("The player's choices could not be written.");
            Hear("finish");
        }

        void Outlived()
        {
            Interlocked.Increment(ref stops);
            if (loss == Loss.ElsewhereDuringTheStop)
                TellElsewhere();
            Thread.Sleep(2 * Backstop);
            if (loss == Loss.ElsewhereAndTheStopFails)
                throw new IOException("The database could not be closed.");
            Hear("stop");
        }

        void Hear(string what)
        {
            lock (Heard)
                Heard.Add(what);
        }
    }
}
