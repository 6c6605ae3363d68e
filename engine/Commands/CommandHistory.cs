namespace Quillmark.Engine.Commands;

/// <summary>The lines entered in this run. Stepping forward past the newest brings back what was being typed.</summary>
internal sealed class CommandHistory
{
    private readonly List<string> _lines = [];
    private int _position;
    private string _draft = "";

    public void Add(string line)
    {
        if (_lines.LastOrDefault() != line)
            _lines.Add(line);
        _position = _lines.Count;
    }

    public string Step(int direction, string typed)
    {
        if (_position == _lines.Count)
            _draft = typed;
        _position = Math.Clamp(_position + direction, 0, _lines.Count);
        return _lines.ElementAtOrDefault(_position) ?? _draft;
    }
}
