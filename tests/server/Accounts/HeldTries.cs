using System.Net;
using Microsoft.AspNetCore.Http;

namespace Quillmark.Server.Tests;

/// <summary>
/// Compares a password as the service does, without hashing it: the attempt's tries are held on a turn while it is compared,
/// and the turn settles them as it ends, spent if the password was wrong.
/// </summary>
internal static class HeldTries
{
    private static readonly HashingTurns Turns = new(1);

    // Far longer than a try held by nobody takes to come free: a budget that leaves one waiting so fails its test.
    private static readonly TimeSpan Within = TimeSpan.FromSeconds(5);

    /// <returns>Whether the account knew the device or the place.</returns>
    public static Func<bool, HashingTurns.ITries, Task<Refusable<bool>>> Compare(bool right) => async (known, tries) =>
    {
        using var giveUp = CancellationTokenSource.CreateLinkedTokenSource(TestContext.Current.CancellationToken);
        giveUp.CancelAfter(Within);
        var (turn, refused) = await Turns.AwaitTurnAsync(IPAddress.Loopback, tries: tries, hashes: false, cancel: giveUp.Token);
        if (refused is not null)
            return refused;
        using (turn)
        {
            if (!right)
                HashingTurns.Wrong(turn);
        }

        return known;
    };

    /// <summary>The address as a request from it is counted where it comes in.</summary>
    public static IPAddress Arriving(string address) =>
        AccountEndpoints.ClientOf(new DefaultHttpContext { Connection = { RemoteIpAddress = IPAddress.Parse(address) } }.Request);
}
