namespace Quillmark.Server;

/// <summary>
/// Draws from the service's dice for one piece of work, and keeps what it drew. Done again, the work draws the same numbers as
/// long as it asks for them in the same way, so that a speculation that had to be redone leaves the sequence as it was.
/// </summary>
internal sealed class RecordedDice(IRandom dice) : IRandom
{
    private readonly List<(int Kind, int Low, int High, object Value)> _drawn = [];
    private int _replayed = int.MaxValue;

    /// <summary>Starts to give the same draws again.</summary>
    public RecordedDice Replay()
    {
        _replayed = 0;
        return this;
    }

    public int Next() => (int)Draw(0, 0, 0, () => dice.Next());
    public int Next(int maxValue) => (int)Draw(1, 0, maxValue, () => dice.Next(maxValue));
    public int Next(int minValue, int maxValue) => (int)Draw(2, minValue, maxValue, () => dice.Next(minValue, maxValue));
    public double NextDouble() => (double)Draw(3, 0, 0, () => dice.NextDouble());

    public void NextBytes(byte[] buffer) => ((byte[])Draw(4, buffer.Length, 0, () =>
    {
        var bytes = new byte[buffer.Length];
        dice.NextBytes(bytes);
        return bytes;
    })).CopyTo(buffer);

    private object Draw(int kind, int low, int high, Func<object> draw)
    {
        if (_replayed < _drawn.Count && _drawn[_replayed] is var drawn && (drawn.Kind, drawn.Low, drawn.High) == (kind, low, high))
        {
            _replayed++;
            return drawn.Value;
        }

        // Once the work asks for something else, the rest of the record is of no use.
        _replayed = int.MaxValue;
        object value;
        lock (dice)
            value = draw();
        _drawn.Add((kind, low, high, value));
        return value;
    }
}
