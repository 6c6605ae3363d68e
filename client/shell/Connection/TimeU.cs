namespace Quillmark.Client;

/// <summary>The service's clock, which deadlines and countdowns go by.</summary>
public static class TimeU
{
    private const int SampleCount = 5;
    private const int PauseMilliseconds = 100;

    static TimeU() => ProcessState.OnReset(() => ServerOffsetMilliseconds = null);

    /// <summary>How far the service's clock is ahead of the device's, once that is known.</summary>
    public static double? ServerOffsetMilliseconds { get; private set; }

    private static DateTimeOffset Now => new(Clock.UtcNow);

    public static DateTimeOffset GetServerDateTime() => Now.AddMilliseconds(ServerOffsetMilliseconds ?? 0);

    public static void SetServerOffset(double milliseconds) => ServerOffsetMilliseconds = milliseconds;

    /// <summary>Measures the offset unless it is known, and tells whether it is known afterwards.</summary>
    public static async Task<bool> SyncAsync()
    {
        if (ServerOffsetMilliseconds is not null)
            return true;

        if (await Service.Instance.WhileBusy(MeasureAsync, CancellationToken.None) is not { } offset)
            return false;

        SetServerOffset(offset);
        Log.Info(FormattableString.Invariant($"Server offset is {offset / 1000}s."));
        return true;
    }

    private static async Task<double?> MeasureAsync()
    {
        List<double> samples = [];
        while (samples.Count < SampleCount)
        {
            var start = Now;
            var reply = await ServiceWeb.Instance.FetchVersusServerDataTimeAsync();
            if (!reply.Success)
                return null;

            var now = Now;
            samples.Add((reply.Data.DateTime - (now - start) / 2 - now).TotalMilliseconds);
            await Clock.Delay(PauseMilliseconds);
        }

        samples.Sort();
        return samples.TakeMedian();
    }
}
