using System.Security.Cryptography;
using System.Text;

namespace Quillmark.Server;

/// <summary>Bearer tokens. Only their hashes are stored, so a copy of the database signs nobody in.</summary>
internal static class Tokens
{
    private const string Scheme = "Bearer ";

    // Every start of the game signs in anew. A device whose token has been dropped simply does so too.
    private const int KeptPerAccount = 20;

    public static string IssueToken(this Transaction db, Account account)
    {
        var token = RandomNumberGenerator.GetHexString(64, lowercase: true);
        db.Execute($"INSERT INTO tokens VALUES ({Digest(token)}, {account.Id})", account.Id);
        db.Execute($"""
            DELETE FROM tokens
            WHERE rowid IN (SELECT rowid FROM tokens WHERE account = {account.Id} ORDER BY rowid DESC LIMIT -1 OFFSET {KeptPerAccount})
            """, account.Id);
        return token;
    }

    /// <summary>The user whom an "Authorization" header stands for.</summary>
    public static Account Authenticate(this Transaction db, string? header) => db.FindBearer(header) ?? throw Refusal.Unauthorized();

    /// <remarks>
    /// A token's hash is found at most once, so what is found stays found while nothing of its user's rows changes: the writer
    /// then need not look again for the work that a snapshot did.
    /// </remarks>
    public static Account? FindBearer(this Transaction db, string? header) => DigestOf(header) is { } hash
        ? db.Record<Account>(
            $"SELECT record, id, name, email FROM accounts JOIN tokens ON account = id WHERE hash = {hash}", account => account.Id)
        : null;

    /// <summary>The id of the user whom an "Authorization" header stands for, without reading that user's record.</summary>
    public static Guid? FindBearerId(this Transaction db, string? header) => DigestOf(header) is { } hash
        ? db.Rows($"SELECT account FROM tokens WHERE hash = {hash}", row => (Guid?)row.GetGuid(0)).FirstOrDefault()
        : null;

    /// <summary>
    /// Keeps the reply of a request that has voided its own token, for a repeat of it: the token's hash only. A repeat gets it
    /// for as long as a client goes on repeating a request that went unanswered; the rows older than that are dropped here, when
    /// another is kept.
    /// </summary>
    public static void KeepVoidedReply(this Transaction db, string header, object reply, TimeSpan within)
    {
        var hash = DigestOf(header) ?? throw new ArgumentException("The header carries no bearer token.", nameof(header));
        db.Execute($"DELETE FROM voided_tokens WHERE voided < {(db.Now - within).ToUnixTimeMilliseconds()}");
        db.Execute($"INSERT INTO voided_tokens VALUES ({hash}, {db.Now.ToUnixTimeMilliseconds()}, {CoreJson.Write(reply)})");
    }

    /// <summary>What the request that voided the token replied, if that was recent enough to be repeated.</summary>
    public static T? FindVoidedReply<T>(this Transaction db, string? header, TimeSpan within) where T : class => DigestOf(header) is { } hash
        ? db.Record<T>($"SELECT reply FROM voided_tokens WHERE hash = {hash} AND voided >= {(db.Now - within).ToUnixTimeMilliseconds()}")
        : null;

    /// <summary>The stored form of the token that an "Authorization" header carries, if it carries one.</summary>
    private static byte[]? DigestOf(string? header) =>
        header?.StartsWith(Scheme, StringComparison.OrdinalIgnoreCase) is true ? Digest(header[Scheme.Length..]) : null;

    private static byte[] Digest(string token) => SHA256.HashData(Encoding.UTF8.GetBytes(token));
}
