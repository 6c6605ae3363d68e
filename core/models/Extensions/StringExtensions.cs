/*
 * Changes the case and spacing of text, mainly for names written in capitals and small letters,
 * and tests for blank text.
 */
using System.Diagnostics.CodeAnalysis;
using System.Text.RegularExpressions;

namespace Quillmark.Core.Extensions;

public static partial class StringExtensions
{
    /// <summary>
    /// Matches the empty place before a capital, except at the start, so "PetShop" becomes "Pet
    /// Shop".
    /// </summary>
    [GeneratedRegex("(?<!^)(?=[A-Z])")]
    private static partial Regex BeforeInnerCapital { get; }

    [return: NotNullIfNotNull(nameof(text))]
    public static string? FirstCharToLowerCase(this string? text) =>
        string.IsNullOrEmpty(text) || char.IsLower(text[0]) ? text : char.ToLowerInvariant(text[0]) + text[1..];

    public static string SplitByUpperCase(this string text) => BeforeInnerCapital.Replace(text, " ");
    public static bool IsNullOrWhitespace([NotNullWhen(false)] this string? text) => string.IsNullOrWhiteSpace(text);
}
