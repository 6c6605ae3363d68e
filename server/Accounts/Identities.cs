using System.Net.Mail;
using System.Text;

namespace Quillmark.Server;

/// <summary>The rules for names and addresses. Both are unique, whatever their case.</summary>
internal static class Identities
{
    private const int MaxEmailLength = 254;

    /// <summary>Refuses a name that no account may have, whoever has the others.</summary>
    public static string CheckName(string? name)
    {
        name ??= "";
        return UserExtensions.CheckUsername(name) is { } fault ? throw Refusal.Invalid(fault) : name;
    }

    /// <summary>Refuses an address that no account may have, whoever has the others.</summary>
    /// <returns>The address as it is kept, without the white space around it.</returns>
    public static string CheckEmail(string? email)
    {
        email = email?.Trim();
        if (email is not { Length: <= MaxEmailLength } || !MailAddress.TryCreate(email, out var parsed) || parsed.Address != email)
            throw Refusal.Invalid(ErrorCode.UserInvalidEmail);
        return email;
    }

    public static void SetName(this Transaction db, Account account, string? name)
    {
        name = CheckName(name);
        if (db.FindAccountByName(name) is { } owner && owner.Id != account.Id)
            throw Refusal.Conflict(ErrorCode.UserUsernameAlreadyTaken);
        account.Name = name;
    }

    public static void SetEmail(this Transaction db, Account account, string? email)
    {
        email = CheckEmail(email);
        if (db.FindAccountByEmail(email) is { } owner && owner.Id != account.Id)
            throw Refusal.Conflict(ErrorCode.UserEmailAlreadyTaken);
        account.Email = email;
    }

    /// <summary>A valid name such as "SleepyPickles42", which may be taken.</summary>
    public static string MakeUpName(IRandom random) =>
        Word(AdjectiveConstants.Adjectives, random) + Word(NounConstants.Nouns, random) + random.Next(10, 100);

    /// <summary>A valid name such as "Sleepy40718263554193", of which there are billions for each word, for when the others run out.</summary>
    public static string MakeUpLongName(IRandom random)
    {
        var name = new StringBuilder(Word(AdjectiveConstants.Adjectives, random)).Append(random.Next(1, 10));
        while (name.Length < UserExtensions.UsernameMaxLength)
            name.Append(random.Next(10));
        return name.ToString();
    }

    // Two of these and two digits always fit.
    private static string Word(IEnumerable<string> words, IRandom random) =>
        words.Where(word => word.Length < UserExtensions.UsernameMaxLength / 2 && word.All(char.IsAsciiLetter)).ToList().TakeRandom(random);
}
