using System.Diagnostics;
using System.Globalization;
using System.Net;
using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.Http;
using Quillmark.Server;

namespace Quillmark.Bench;

/// <summary>
/// What each step of the connections' shares costs its caller, in process, with as many connections held as the number allows,
/// from IPv4 addresses and from the /64s of many /48s and their /56s, a third of them busy with a request.
/// </summary>
internal static class SharesBench
{
    public static int Run(string[] args)
    {
        var steps = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 20_000;
        int[] sizes = args.Length > 1 ? [.. args[1..].Select(int.Parse)] : [1_000, 10_000, 100_000];
        List<double[]> rows = [];
        foreach (var size in sizes)
        {
            var (letIn, request, closed) = Task.Run(() => Measure(size, steps)).GetAwaiter().GetResult();
            rows.Add([letIn, request, closed]);
            Report.Line($"shares_{size}_newcomer_let_in_us", letIn);
            Report.Line($"shares_{size}_request_begun_and_ended_us", request);
            Report.Line($"shares_{size}_closed_and_opened_us", closed);
        }

        string[] names = ["newcomer_let_in", "request_begun_and_ended", "closed_and_opened"];
        for (var step = 0; step < names.Length; step++)
            Report.Line($"shares_{names[step]}_ratio_{sizes[^1]}_to_{sizes[0]}", rows[^1][step] / rows[0][step]);
        Report.Line("shares_load", File.ReadAllText("/proc/loadavg").Split(' ')[0]);
        return 0;
    }

    /// <returns>Microseconds per step, the mean over the given number of each: a newcomer let in once all are taken, at the cost
    /// of the largest holder; a request begun and ended on a held connection; a held connection closed and another opened.</returns>
    private static (double LetIn, double Request, double Closed) Measure(int most, int steps)
    {
        var shares = new ConnectionShares(most);
        var guard = shares.Guard(connection => ((Connection)connection).Left.Task);
        var random = new Random(53);
        var opened = 0;
        var held = new List<Connection>(most + 1);
        var aborted = new List<Connection>();
        Connection Open(IPAddress from)
        {
            var connection = new Connection($"c{opened++}", from, aborted.Add) { Index = held.Count };
            held.Add(connection);
            _ = guard(connection);
            return connection;
        }

        // In a moment, wherever it stands.
        void Forget(Connection connection)
        {
            var last = held[^1];
            (held[connection.Index], last.Index) = (last, connection.Index);
            held.RemoveAt(held.Count - 1);
        }

        IPAddress Anywhere(int index) => index % 4 == 0
            ? new IPAddress(BitConverter.GetBytes(0x0100000a + index))
            : IPAddress.Parse($"2001:db8:{index % 97:x}:{index % 7:x}{index % 13:x2}::1");

        for (var index = 0; index < most; index++)
            Open(Anywhere(index));
        var requests = held.Where((_, index) => index % 3 == 0).Select(connection => Begin(shares, connection)).ToList();

        var (letIn, request, closed) = (new Stopwatch(), new Stopwatch(), new Stopwatch());
        for (var step = 0; step < steps; step++)
        {
            // From an IPv4 address of its own, which holds none: each takes one from the largest holder.
            letIn.Start();
            Open(new IPAddress(BitConverter.GetBytes(0x0200000a + step)));
            letIn.Stop();

            var busy = held[random.Next(held.Count)];
            request.Start();
            Begin(shares, busy).SetResult();
            request.Stop();

            // Those closed for newcomers end too, as the server's aborts end them; then one more closes, and another opens.
            foreach (var gone in aborted)
            {
                Forget(gone);
                gone.Left.TrySetResult();
            }

            aborted.Clear();
            var leaving = held[random.Next(held.Count)];
            Forget(leaving);
            closed.Start();
            leaving.Left.TrySetResult();
            Open(Anywhere(most + step));
            closed.Stop();
        }

        requests.ForEach(end => end.TrySetResult());
        double Each(Stopwatch watch) => watch.Elapsed.TotalMicroseconds / steps;
        return (Each(letIn), Each(request), Each(closed));
    }

    private static TaskCompletionSource Begin(ConnectionShares shares, Connection connection)
    {
        var end = new TaskCompletionSource();
        var http = new DefaultHttpContext();
        http.Connection.Id = connection.ConnectionId;
        _ = shares.Busy(http, _ => end.Task);
        return end;
    }

    /// <summary>A connection served until it is closed, which hears at once, and without further cost, if the shares abort it.</summary>
    private sealed class Connection : DefaultConnectionContext
    {
        private readonly Action<Connection> _aborted;

        public Connection(string id, IPAddress from, Action<Connection> aborted)
            : base(id) => (RemoteEndPoint, _aborted) = (new IPEndPoint(from, 1), aborted);

        public TaskCompletionSource Left { get; } = new();

        /// <summary>Where it stands among those held.</summary>
        public int Index { get; set; }

        public override void Abort(ConnectionAbortedException abortReason) => _aborted(this);
    }
}
