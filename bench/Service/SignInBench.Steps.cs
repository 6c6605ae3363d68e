using System.Diagnostics;
using System.Net;
using System.Threading.Channels;
using Microsoft.Extensions.Time.Testing;
using Quillmark.Server;

namespace Quillmark.Bench;

/// <summary>
/// What each step of the queue for the hashing slots costs its caller, in process, with many attempts waiting as attacks leave
/// them: spread over many /48s and many accounts, a tenth from devices that their accounts know; every other /48 floods from a
/// few /64s of its /56s, with guests' sign-ins parked behind a /56 whose last try another sign-in holds, and the rest from a
/// /64 of its own for each attempt. Each step is timed alone, and the median of each is given, so that neither the setup nor a
/// collection of what it left is counted.
/// </summary>
internal static partial class SignInBench
{
    /// <summary>Each step's cost with each of the given numbers waiting, and the ratio of the largest's to the smallest's.</summary>
    private static async Task StepsAsync(int steps, int[] sizes)
    {
        List<double[]> rows = [];
        foreach (var size in sizes)
        {
            var (arrive, giveUp, refused, release) = await MeasureStepsAsync(size, steps);
            rows.Add([arrive, giveUp, refused, release]);
            Report.Line($"signin_steps_{size}_arrive_us", arrive);
            Report.Line($"signin_steps_{size}_give_up_us", giveUp);
            Report.Line($"signin_steps_{size}_refused_us", refused);
            Report.Line($"signin_steps_{size}_release_and_take_us", release);
        }

        string[] names = ["arrive", "give_up", "refused", "release_and_take"];
        for (var step = 0; step < names.Length; step++)
            Report.Line($"signin_steps_{names[step]}_ratio_{sizes[^1]}_to_{sizes[0]}", rows[^1][step] / rows[0][step]);
    }

    private const int StepsPerBlock = 250;
    private const int ParkedPerBlock = 25;

    /// <returns>Microseconds per step, the median of the given number of each: arriving, giving up, being refused at a full
    /// /64, and a turn's release with the take that follows it.</returns>
    private static async Task<(double Arrive, double GiveUp, double Refused, double Release)> MeasureStepsAsync(int waiting, int steps)
    {
        var time = new FakeTimeProvider();
        var turns = NewTurns(waiting);
        using var budget = new SignInBudget(time);
        var held = turns.HoldAll();
        var blocks = Math.Max(4, waiting / StepsPerBlock);
        var accounts = Enumerable.Range(0, Math.Max(1, waiting / 8)).Select(_ => Guid.NewGuid()).ToArray();
        var turned = Channel.CreateUnbounded<IDisposable>();
        void Keep(Task<IDisposable> turn) =>
            turn.ContinueWith(taken => turned.Writer.TryWrite(taken.Result), TaskContinuationOptions.OnlyOnRanToCompletion | TaskContinuationOptions.ExecuteSynchronously);

        for (var block = 0; block < blocks; block++)
        {
            var spread = block % 2 == 1;
            if (!spread)
                await ParkGuestsAsync(turns, budget, block);
            for (var index = 0; index < StepsPerBlock - (spread ? 0 : ParkedPerBlock); index++)
            {
                var host = spread ? Host(block, 1 + index % 16, index / 16) : Host(block, 1 + index % 3, index / 3 % 16);
                Keep(turns.TakeAsync(host, accounts[(block * StepsPerBlock + index) % accounts.Length], known: index % 10 == 0));
            }
        }

        var random = new Random(53);
        var (arrive, giveUp, refused, release) = (new double[steps], new double[steps], new double[steps], new double[steps]);
        Settle();
        for (var step = 0; step < steps; step++)
        {
            using var gone = new CancellationTokenSource();
            var from = Host(random.Next(blocks), 1 + random.Next(3), random.Next(16));
            var account = Guid.NewGuid();
            var started = Stopwatch.GetTimestamp();
            var attempt = turns.TakeAsync(from, account, cancel: gone.Token);
            arrive[step] = Stopwatch.GetElapsedTime(started).TotalMicroseconds;
            started = Stopwatch.GetTimestamp();
            await gone.CancelAsync();
            try
            {
                await attempt;
            }
            catch (OperationCanceledException)
            {
            }

            giveUp[step] = Stopwatch.GetElapsedTime(started).TotalMicroseconds;
        }

        // One /64 of a /48 of its own, full.
        var full = Host(blocks, 0, 0);
        for (var index = 0; index < 256; index++)
            Keep(turns.TakeAsync(full, Guid.NewGuid()));
        Settle();
        for (var step = 0; step < steps; step++)
        {
            var account = Guid.NewGuid();
            var started = Stopwatch.GetTimestamp();
            var attempt = turns.TakeAsync(full, account);
            refused[step] = Stopwatch.GetElapsedTime(started).TotalMicroseconds;
            if (!attempt.IsFaulted)
                throw new InvalidOperationException("An attempt at a full /64 was let wait.");
        }

        // The slots come free, and each turn that ends lets the next go; one more arrives for each, so that as many wait.
        Settle();
        held.Dispose();
        for (var step = 0; step < steps; step++)
        {
            var turn = await turned.Reader.ReadAsync();
            Keep(turns.TakeAsync(Host(random.Next(blocks), 1 + random.Next(3), random.Next(16)), Guid.NewGuid()));
            var started = Stopwatch.GetTimestamp();
            turn.Dispose();
            release[step] = Stopwatch.GetElapsedTime(started).TotalMicroseconds;
        }

        return (arrive.Median(), giveUp.Median(), refused.Median(), release.Median());
    }

    /// <summary>Collects what the setup left before a step is timed, so that no collection of it falls among the steps.</summary>
    private static void Settle()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }

    // On the real clock, whose timers cost what they cost the service: none of these waits as long as the queue allows.
    private static HashingTurns NewTurns(int waiting) => new(3, inService: waiting + 4 * StepsPerBlock);

    /// <summary>Spends all but one try of a /56 of the block, lets a right sign-in there hold the last, and parks guests behind it.</summary>
    private static async Task ParkGuestsAsync(HashingTurns turns, SignInBudget budget, int block)
    {
        Func<bool, HashingTurns.ITries, Task<Refusable<bool>>> Compare(IPAddress from, bool right, bool keep) => async (_, tries) =>
        {
            var turn = await turns.TakeAsync(from, tries: tries, hashes: false);
            if (!right)
                HashingTurns.Wrong(turn);
            if (!keep)
                turn.Dispose();
            return right;
        };

        for (var wrong = 0; wrong < 2 * SignInBudget.PerAddressUnknown.Wrong - 1; wrong++)
        {
            var from = Host(block, 0, wrong % 4);
            await budget.CompareAsync(new Account(), from, null, Compare(from, right: false, keep: false), right => right);
        }

        var holder = Host(block, 0, 4);
        await budget.CompareAsync(new Account(), holder, null, Compare(holder, right: true, keep: true), right => right);
        for (var guest = 0; guest < ParkedPerBlock; guest++)
        {
            var from = Host(block, 0, 5 + guest % 8);
            _ = budget.CompareAsync(new Account { Guest = true }, from, null, Compare(from, right: true, keep: false), right => right);
        }
    }

    /// <summary>A host's address: the /48 of the block, one of its /56s, one /64 there.</summary>
    private static IPAddress Host(int block, int home, int host) =>
        ClientAddress.Counted(IPAddress.Parse($"2001:db8:{block:x}:{home:x2}{host:x2}::1"));
}
