namespace Quillmark.Server.Tests;

public sealed class RefusalTests
{
    // The game has no text for these, and shows their messages as they stand.
    [Theory]
    [InlineData("a held sign-in", 1, 429, "Too many attempts to sign in. Try again in 1 second.")]
    [InlineData("a held sign-in", 30, 429, "Too many attempts to sign in. Try again in 30 seconds.")]
    [InlineData("a held registration", 1, 429, "Too many new accounts have come from here. Try again in 1 second.")]
    [InlineData("a held registration", 3600, 429, "Too many new accounts have come from here. Try again in 3600 seconds.")]
    [InlineData("a damaged record", 0, 409, "The service's record of this is damaged, and cannot be used. Its host can find where in its log.")]
    public void A_refusal_in_the_services_own_words_carries_a_code_that_has_no_text(string kind, int seconds, int status, string message)
    {
        var refusal = kind switch
        {
            "a held sign-in" => Refusal.TooMany(seconds),
            "a held registration" => Refusal.RegistrationsHeld(seconds),
            _ => Refusal.Damaged(),
        };

        Assert.Equal((status, message, Refusal.Unlisted), (refusal.Status, refusal.Error.Message, refusal.Error.Code));
        Assert.Equal((status == 429 ? seconds : null, kind == "a damaged record"), (refusal.RetryAfter, refusal.IsDamage));
        Assert.NotNull(refusal.Error.Args);
    }
}
