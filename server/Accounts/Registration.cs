namespace Quillmark.Server;

/// <summary>
/// A try of each of the budgets of accounts made that an address spends, held while an account is made there: spent once the
/// account has been committed, and given back otherwise. Only the first of the two counts.
/// </summary>
internal sealed class Registration(HashingTurns.ITries tries) : Api.IHeld
{
    private int _settled;

    public void Commit() => Settle(spent: true);

    public void Dispose() => Settle(spent: false);

    private void Settle(bool spent)
    {
        if (Interlocked.Exchange(ref _settled, 1) == 0)
            tries.Settle(wrong: spent);
    }
}
