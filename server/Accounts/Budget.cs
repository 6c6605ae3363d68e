namespace Quillmark.Server;

/// <summary>
/// A budget of tries for each key: whole at first, spent one try at a time, and filled again by one try each period. Only the
/// budgets that are not whole are kept, and those that have filled again are dropped at the next sweep.
/// </summary>
internal sealed class Budget<TKey>(int whole, TimeSpan each, TimeProvider time) where TKey : notnull
{
    private readonly Lock _lock = new();
    private readonly Dictionary<TKey, Spent> _spent = [];

    // The tries that attempts hold while they are compared, which are spent only if they prove wrong.
    private readonly Dictionary<TKey, Held> _held = [];

    /// <summary>How many keys have a budget that is not whole, or a try held.</summary>
    public int Count
    {
        get
        {
            lock (_lock)
                return _spent.Count + _held.Count;
        }
    }

    /// <summary>Spends a try, if there is a whole one.</summary>
    /// <param name="wait">Otherwise, how long until there is.</param>
    public bool TrySpend(TKey key, out TimeSpan wait)
    {
        lock (_lock)
        {
            var now = time.GetUtcNow();
            if (WaitAt(key, now, out wait))
                return false;
            _spent[key] = new(SpentAt(key, now) + 1, now);
            return true;
        }
    }

    /// <summary>
    /// Holds a try for an attempt that may prove right, until <see cref="Settle"/>, unless every try that is left is held by others:
    /// only tries already spent can refuse it, and those held keep the others waiting until they settle.
    /// </summary>
    /// <param name="refused">How long until a try is whole, if none is left; or nothing, if there is one but others hold it.</param>
    public bool TryHold(TKey key, out TimeSpan? refused)
    {
        lock (_lock)
        {
            var now = time.GetUtcNow();
            refused = WaitAt(key, now, out var wait) ? wait : null;
            var held = _held.GetValueOrDefault(key);
            if (refused is null && SpentAt(key, now) + held.Tries + 1 <= whole)
            {
                _held[key] = held with { Tries = held.Tries + 1 };
                return true;
            }

            return false;
        }
    }

    /// <summary>How long until a try is whole, if none is left now.</summary>
    public TimeSpan? Refuses(TKey key)
    {
        lock (_lock)
            return WaitAt(key, time.GetUtcNow(), out var wait) ? wait : null;
    }

    /// <summary>
    /// While others hold the tries that are left, how long until time alone makes one more whole, for one more to hold: nothing
    /// if one may be held now, or if those held fill the budget by themselves, so that only a settle gives one back.
    /// </summary>
    public TimeSpan? Frees(TKey key)
    {
        lock (_lock)
        {
            var kept = whole - _held.GetValueOrDefault(key).Tries - 1;
            var over = SpentAt(key, time.GetUtcNow()) - kept;

            // Rounded up, and a tick more, so that the try is whole by then whatever the rounding of what was spent.
            return kept >= 0 && over > 0 ? TimeSpan.FromTicks((long)Math.Ceiling(over * each.Ticks) + 1) : null;
        }
    }

    /// <summary>Lets a held try go: it is spent if the attempt was wrong, and given back if not.</summary>
    public void Settle(TKey key, bool wrong)
    {
        lock (_lock)
        {
            var now = time.GetUtcNow();
            if (wrong)
                _spent[key] = new(SpentAt(key, now) + 1, now);

            var held = _held[key];
            if (held.Tries > 1)
                _held[key] = new(held.Tries - 1);
            else
                _held.Remove(key);
        }
    }

    /// <summary>Drops the budgets that are whole again, and the room that they took once few are left.</summary>
    public void Sweep()
    {
        lock (_lock)
        {
            var now = time.GetUtcNow();
            foreach (var (key, spent) in _spent)
            {
                if (SpentAt(spent, now) <= 0)
                    _spent.Remove(key);
            }

            // A dictionary keeps the room of its largest size.
            if (_spent.EnsureCapacity(0) > 4 * Math.Max(_spent.Count, 64))
                _spent.TrimExcess();
            if (_held.Count == 0)
                _held.TrimExcess();
        }
    }

    private bool WaitAt(TKey key, DateTimeOffset now, out TimeSpan wait)
    {
        var over = SpentAt(key, now) - (whole - 1);
        wait = over > 0 ? over * each : TimeSpan.Zero;
        return over > 0;
    }

    private double SpentAt(TKey key, DateTimeOffset now) => _spent.TryGetValue(key, out var spent) ? SpentAt(spent, now) : 0;

    private double SpentAt(Spent spent, DateTimeOffset now) => Math.Max(0, spent.Tries - (now - spent.At) / each);

    /// <param name="Tries">How many tries were spent, as of the moment.</param>
    private readonly record struct Spent(double Tries, DateTimeOffset At);

    private readonly record struct Held(int Tries);
}
