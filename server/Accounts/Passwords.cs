using Microsoft.AspNetCore.Identity;
using Microsoft.Extensions.Options;

namespace Quillmark.Server;

internal sealed class Passwords(int iterations)
{
    private const int MinLength = 8;

    private readonly PasswordHasher<Account> _hasher = new(Options.Create(new PasswordHasherOptions { IterationCount = iterations }));

    public void Set(Account account, string? password) => account.PasswordHash = password is { Length: >= MinLength }
        ? _hasher.HashPassword(account, password)
        : throw Refusal.Invalid(ErrorCode.UserPasswordTooShort, MinLength);

    public bool Matches(Transaction db, Account account, string? password)
    {
        try
        {
            return _hasher.VerifyHashedPassword(account, account.PasswordHash, password ?? "") != PasswordVerificationResult.Failed;
        }
        catch (FormatException error)
        {
            throw db.Damaged("accounts", account.Id.ToString(), error);
        }
    }
}
