namespace Quillmark.Server;

/// <summary>The service's dice, drawn from by the writer and by the snapshots at once: one draw at a time.</summary>
internal sealed class SharedDice(IRandom dice) : IRandom
{
    private readonly Lock _drawing = new();

    public int Next()
    {
        lock (_drawing)
            return dice.Next();
    }

    public int Next(int maxValue)
    {
        lock (_drawing)
            return dice.Next(maxValue);
    }

    public int Next(int minValue, int maxValue)
    {
        lock (_drawing)
            return dice.Next(minValue, maxValue);
    }

    public double NextDouble()
    {
        lock (_drawing)
            return dice.NextDouble();
    }

    public void NextBytes(byte[] buffer)
    {
        lock (_drawing)
            dice.NextBytes(buffer);
    }
}
