namespace Quillmark.Server;

/// <summary>
/// A try of each of the budgets of accounts made that an address spends, held on a turn while an account is made there: spent
/// once the account has been committed, as a wrong password spends its tries, and given back otherwise. Only the first of the
/// two counts.
/// </summary>
internal sealed class Registration(IDisposable turn) : Api.IHeld
{
    public void Commit()
    {
        HashingTurns.Wrong(turn);
        turn.Dispose();
    }

    public void Dispose() => turn.Dispose();
}
