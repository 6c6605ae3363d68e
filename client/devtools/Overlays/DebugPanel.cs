namespace Quillmark.Client;

/// <summary>Rows of a description and a value, hidden at first. Each new description takes the next row, while there is one.</summary>
public sealed class DebugPanel : Panel
{
    private readonly Dictionary<string, DebugRow> _assignedRows = [];
    private readonly int _rowCount;

    public DebugPanel(int rowCount) : base(0) =>
        (_rowCount, Active, IgnoresPointer, Padding) = (rowCount, false, true, Theme.Gap);

    public void SetRow(string description, string value)
    {
        if (!_assignedRows.ContainsKey(description) && _assignedRows.Count < _rowCount)
            _assignedRows[description] = Add(new DebugRow(description));
        _assignedRows.GetValueOrDefault(description)?.Value.Text = value;
    }

    public void ToggleChildren() => Active = !Active;

    private sealed class DebugRow : Row
    {
        public DebugRow(string description) =>
            AddRange(new TextBlock(description, Theme.SmallText).Colored(Theme.Muted).AlignedLeft().Grown(), Value);

        public TextBlock Value { get; } = new Heading(size: Theme.SmallText).Plain();
    }
}
