namespace Quillmark.Bench;

/// <summary>What happened how often.</summary>
internal sealed class PlayTotals
{
    private const string Failures = "failures";

    private readonly SortedDictionary<string, int> _counts = [];

    public int this[string name] => _counts.GetValueOrDefault(name);

    public void Add(string name, int count = 1) => _counts[name] = this[name] + count;

    /// <summary>Prints at once, since the end of a soak is minutes away.</summary>
    public void Fail(string command, string fault)
    {
        Add(Failures);
        Report.Line("failure", $"(again with: {command}) {fault}");
    }

    /// <summary>Takes over a line that another process has printed: a count is added, and anything else is passed on.</summary>
    public void Merge(string line)
    {
        if (line.Split(": ") is [var name, var value] && int.TryParse(value, out var count))
            Add(name, count);
        else
            Console.WriteLine(line);
    }

    /// <returns>The exit code.</returns>
    public int Print()
    {
        foreach (var (name, count) in _counts.Where(entry => entry.Key != Failures))
            Report.Line(name, count);
        Report.Line(Failures, this[Failures]);
        return this[Failures] == 0 ? 0 : 1;
    }
}
