namespace Quillmark.Server;

/// <summary>
/// Which rows the writer has changed, and in which of its commits, so that it can trust what a snapshot read of them without
/// reading it again. Rows are known by the table and by the key that the statements name them by (a user's runs, by the user);
/// a statement that names no key changes the whole table. Only the writer changes and asks; snapshots only read the count.
/// </summary>
/// <param name="checksKeys">For tests: whether a statement that names a key is checked to change no other key's rows.</param>
internal sealed class Changes(TableMap tables, bool checksKeys = false)
{
    // Past this, what is older is forgotten, and counts as changed at the newest commit that was forgotten.
    internal const int MaxKept = 20_000;

    private readonly Dictionary<(string Table, Guid Key), long> _rows = [];
    private readonly Dictionary<string, long> _tables = [];
    private readonly HashSet<(string Table, Guid Key)> _pendingRows = [];
    private readonly HashSet<string> _pendingTables = [];
    private long _committed;
    private long _droppedAt;

    /// <summary>
    /// How many transactions have been committed. A snapshot that begins after this was read holds all of them, and maybe more.
    /// </summary>
    public long Committed => Volatile.Read(ref _committed);

    /// <summary>Whether a statement of the open transaction has written.</summary>
    public bool Wrote { get; private set; }

    public TableMap Tables => tables;

    public bool ChecksKeys => checksKeys;

    /// <summary>
    /// Notes what a statement of the open transaction changes: its key's rows, or with no key the whole table, and the whole of
    /// each table whose rows a delete takes with it.
    /// </summary>
    public void Change(FormattableString sql, Guid? key)
    {
        Change(tables.TablesOf(sql), key);
        Change(tables.CascadesOf(sql), key: null);
    }

    private void Change(IEnumerable<string> changed, Guid? key)
    {
        Wrote = true;
        foreach (var table in changed)
        {
            if (key is { } row)
                _pendingRows.Add((table, row));
            else
                _pendingTables.Add(table);
        }
    }

    /// <summary>Whether nothing of the key's rows has changed since the given count of commits, the open transaction included.</summary>
    public bool Unchanged(string table, Guid key, long since) =>
        !_pendingTables.Contains(table) && !_pendingRows.Contains((table, key))
        && _tables.GetValueOrDefault(table) <= since && _rows.GetValueOrDefault((table, key), _droppedAt) <= since;

    /// <summary>The open transaction has been committed.</summary>
    public void Commit()
    {
        var number = _committed + 1;
        if (_rows.Count + _pendingRows.Count > MaxKept)
        {
            _rows.Clear();
            _droppedAt = _committed;
        }

        foreach (var row in _pendingRows)
            _rows[row] = number;
        foreach (var table in _pendingTables)
            _tables[table] = number;
        DropPending();

        // Only now: a snapshot that reads the new count must find the marks of the commit that it counts.
        Volatile.Write(ref _committed, number);
    }

    /// <summary>The open transaction has ended without a commit, or a new one begins.</summary>
    public void DropPending()
    {
        _pendingRows.Clear();
        _pendingTables.Clear();
        Wrote = false;
    }
}
