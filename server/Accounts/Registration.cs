namespace Quillmark.Server;

/// <summary>
/// A try of each of the budgets of accounts made that an address spends, held on a turn while an account is made there: spent
/// once the account has been committed, as a wrong password spends its tries, and given back otherwise. Only the first of the
/// two counts. The turn's slot, if it took one, is for the hash of the new password, and is let go once that is done.
/// </summary>
internal sealed class Registration(IDisposable turn, bool hashes) : Api.IHeld
{
    private int _slot = hashes ? 1 : 0;

    /// <summary>
    /// The turn, for the first hash of the registration's password, which lets its slot go when done: once. A request begun
    /// again, or one that compares its password with a stored one instead, waits for a turn of its own.
    /// </summary>
    public IDisposable? TakeSlot() => Interlocked.Exchange(ref _slot, 0) == 1 ? turn : null;

    /// <summary>
    /// Gives the tries back, and the slot, before the registration waits for another turn: it may then make no account, and
    /// finds the one that it made before or is refused.
    /// </summary>
    public void LetGo()
    {
        Interlocked.Exchange(ref _slot, 0);
        LetGone = true;
        turn.Dispose();
    }

    /// <summary>Whether the tries were given back before the transaction.</summary>
    public bool LetGone { get; private set; }

    /// <summary>Whether the request makes an account, as its transaction found: only then does its commit spend the tries.</summary>
    public bool Makes { get; set; } = true;

    public void Commit()
    {
        if (Makes)
            HashingTurns.Wrong(turn);
        turn.Dispose();
    }

    public void Dispose() => turn.Dispose();
}
