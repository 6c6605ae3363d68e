using System.Net;

namespace Quillmark.Server;

/// <summary>
/// A try of an address's budget of accounts made, held while an account is made there: spent once the account has been
/// committed, and given back otherwise. Only the first of the two counts.
/// </summary>
internal sealed class Registration(Budget<IPAddress> budget, IPAddress address) : Api.IHeld
{
    private int _settled;

    public void Commit() => Settle(spent: true);

    public void Dispose() => Settle(spent: false);

    private void Settle(bool spent)
    {
        if (Interlocked.Exchange(ref _settled, 1) == 0)
            budget.Settle(address, spent);
    }
}
