using System.Diagnostics;

namespace Quillmark.Engine.Tests.Hosting;

public sealed class LostDisplayTests : StageTest
{
    private const int Backstop = 300;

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
        StopHangs,
    }

    [Theory]
    [InlineData(Stuck.Nothing, 0, "finish stop exit 0")]
    [InlineData(Stuck.Frames, 1, "stop exit 1")]
    [InlineData(Stuck.FramesNeverCome, 1, "stop exit 1")]
    [InlineData(Stuck.Finish, 1, "stop exit 1")]
    [InlineData(Stuck.StopFails, 1, "finish exit 1")]
    [InlineData(Stuck.StopHangs, 1, "finish exit 1")]
    public void What_outlives_the_game_is_stopped_and_the_process_ends_within_the_backstop_whatever_gets_stuck(
        Stuck stuck, int status, string heard)
    {
        using var gate = new ManualResetEventSlim();
        using var exited = new ManualResetEventSlim();
        var clock = Stopwatch.StartNew();
        var (code, atExit, exitedAfter) = (-1, "", 0L);
        var lost = new LostDisplay(new(RunFrame, Close, Outlived, Exit, () => gate.Wait(TimeSpan.FromSeconds(10))), Backstop);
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
            Assert.True(exited.Wait(TimeSpan.FromSeconds(5), TestContext.Current.CancellationToken), "The process was never ended.");
        }
        finally
        {
            gate.Set();
            ending.Join(TimeSpan.FromSeconds(5));
        }

        if (status != 0)
            Host.ClearLogs();
        Assert.Equal((status, heard), (code, atExit));
        if (stuck is Stuck.Nothing or Stuck.StopFails)
            Assert.InRange(exitedAfter, 0, Backstop / 2);
        else
            Assert.InRange(exitedAfter, Backstop, 3 * Backstop);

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
                gate.Wait(TimeSpan.FromSeconds(10));
            else
                lock (Heard)
                    Heard.Add("stop");
        }
    }
}
