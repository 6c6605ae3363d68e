using System.Net;

namespace Quillmark.Bench;

/// <summary>
/// Guests made from one IPv6 /48 spread over many of its /64s, against the service in a process of its own: how many it makes in
/// the time, to set beside what one /64 alone makes. Must run where 2001:db8::1 and all of 2001:db8:1::/48 are this machine's,
/// as for blocks.
/// </summary>
internal static partial class SignInBench
{
    /// <summary>One loop of guest registrations from each of the given number of /64s of one /48, as fast as the answers come.</summary>
    /// <param name="server">The build of the service, if not this one's.</param>
    private static async Task MadeAsync(int blocks, int seconds, string? server)
    {
        using var service = await ServiceProcess.ListeningAsync("http://[::]:0", server, ServiceFiles);
        var v6 = $"http://[2001:db8::1]:{new Uri(service.Address).Port}";
        var senders = Enumerable.Range(0, blocks).Select(index => Client(v6, IPAddress.Parse($"2001:db8:1:{index:x}::1"))).ToList();

        var load = LoadAverage();
        using var stop = new CancellationTokenSource(TimeSpan.FromSeconds(seconds));
        var loops = senders.Select(sender => RepeatAsync(
            stop.Token, () => PostAsync(sender, "user/register-guest", new { Version = CoreConstants.Version }, stop.Token), kept: true)).ToList();
        var answers = Tally.Of(await Task.WhenAll(loops));

        var name = $"signin_made_{blocks}";
        Report.Line($"{name}_guests_made", answers.Of(200));
        Report.Line($"{name}_answers", $"{answers.Describe()} in {seconds} s; load {load} to {LoadAverage()}");
        senders.ForEach(sender => sender.Dispose());
    }
}
