/*
 * Checks how a localized text finds its words and which tables the parser refuses. Each case loads
 * an English and a French table into the shared `Locales`, selects the French one and formats a
 * key with a single argument.
 */
using Quillmark.Engine.Localization;

namespace Quillmark.Engine.Tests.Localization;

public sealed class LocalizationTests
{
    [Theory]
    [InlineData("Shop.Sell", "Vendre (2)")]
    [InlineData("Shop.Roll", "Roll = 2\ngold ")]
    [InlineData("Shop.Broken", "{1}")]
    [InlineData("Pet.Ant", "Its own English")]
    public void A_text_falls_back_from_the_locale_to_English_to_its_own(string key, string expected)
    {
        // `Broken` asks for a second argument that is not given, so its text comes back
        // unformatted instead of throwing.
        var french = new Locale("fr", "[Shop]\nSell = Vendre ({0})\nBroken = {1}");
        // The value starts after the first equals sign, so later ones belong to the text. The
        // doubled backslashes reach the parser as the escapes \n and \s, a line break and a
        // trailing space that trimming would lose.
        Locales.Load([new("en", "# Note\r\n[Shop]\r\nSell = Sell ({0})\r\nRoll = Roll = {0}\\ngold\\s"), french]);
        Locales.Select(french);

        Assert.Equal(expected, new LocalizedString(key, "Its own English").Format(2));
    }

    /// <summary>
    /// A key given twice and a line without an equals sign both fail while the table is being
    /// constructed.
    /// </summary>
    [Theory]
    [InlineData("[Shop]\nSell = a\nSell = b")]
    [InlineData("[Shop]\nSell")]
    public void A_malformed_table_is_refused(string table) => Assert.Throws<FormatException>(() => new Locale("en", table));
}
