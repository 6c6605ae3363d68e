using System.Globalization;
using Microsoft.AspNetCore.Http;

namespace Quillmark.Server;

/// <summary>One request of a signed-in user, inside its transaction.</summary>
internal sealed class Call(Transaction db, Account caller, HttpRequest request)
{
    public Transaction Db => db;
    public Account Caller => caller;

    /// <summary>A value from the path or the query.</summary>
    public T Argument<T>(string name) where T : IParsable<T> =>
        T.TryParse(request.RouteValues[name] as string ?? request.Query[name], CultureInfo.InvariantCulture, out var value)
            ? value
            : throw Refusal.Invalid($"The address has no valid '{name}'.");
}
