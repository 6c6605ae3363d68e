using System.Net;

namespace Quillmark.Bench;

/// <summary>Delays and drops replies after the service has done the work, and so knows what the client has not heard of.</summary>
internal sealed class BadLine(Random random, PlayTotals totals)
{
    /// <summary>The message of every failure that the line itself causes.</summary>
    public const string Dropped = "The reply was dropped on purpose.";

    private const int AttemptsOfACall = 11;

    private readonly HashSet<string> _unheard = [];
    private (SentRequest? Request, int Drops) _outage;

    /// <summary>The share of replies that are dropped. Three times as many are late.</summary>
    public double Badness { get; set; }

    /// <summary>Drops nothing for now, so that a screen which stands still is the game's fault and no run of bad luck.</summary>
    public bool IsMended { get; set; }

    /// <summary>The first refusal of a move in a match that no dropped reply accounts for.</summary>
    public string? UnexplainedRefusal { get; private set; }

    /// <summary>The service has changed or ended the run, and the client does not know.</summary>
    public bool IsClientBehind => HasDropped("build/", "arena/abandon");

    /// <summary>The shop and the battle do not ask again after these, and leave the in-match menu as the way on.</summary>
    public bool IsClientStranded => HasDropped("arena/watch", "arena/abandon", "user/participation");

    public Delivery Route(SentRequest request, HttpStatusCode status)
    {
        var (path, isAccepted) = (request.Path, status == HttpStatusCode.OK);
        if (!isAccepted && !IsClientBehind && path.Split('/')[0] is "build" or "arena" or "battle")
            UnexplainedRefusal ??= $"{path} was refused with {(int)status}: {request.Body}";

        var loss = IsMended ? null : DrawLoss(request);
        if (loss is not null)
        {
            totals.Add("dropped_replies");
            _unheard.Add(path);
        }
        else if (isAccepted)
        {
            _unheard.RemoveWhere(lost => lost == path || path == "user/current" || (IsMove(path) && IsMove(lost)));
        }

        var isLate = random.NextDouble() < 3 * Badness;
        totals.Add("late_replies", isLate ? 1 : 0);
        return new(isLate ? random.Next(300, 6000) : random.Next(100), loss);

        static bool IsMove(string path) => path.StartsWith("build/");
    }

    private bool HasDropped(params string[] paths) => _unheard.Any(lost => paths.Any(lost.StartsWith));

    private HttpRequestException? DrawLoss(SentRequest request)
    {
        if (_outage.Request != request || _outage.Drops == 0)
        {
            if (random.NextDouble() >= Badness)
                return null;

            // The client gives up at once on a reply that arrives in pieces, and asks again for one that does not arrive.
            if (random.Next(4) == 0)
                return new(HttpRequestError.InvalidResponse, Dropped);
            _outage = (request, random.Next(4) == 0 ? AttemptsOfACall : random.Next(1, 4));
        }

        _outage.Drops--;
        return new(HttpRequestError.ResponseEnded, Dropped);
    }
}
