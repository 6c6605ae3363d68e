/*
 * Builds the large buttons of the tallies; Continue is a green Large with a fixed text and no
 * icon.
 */
namespace Quillmark.Client.Behaviours.Battle;

/// <summary>The one main action of a tally.</summary>
internal static class TallyButton
{
    public static ButtonBase Continue() => Large(Texts.Common.Continue, ButtonStyle.Green);

    public static ButtonBase Large(LocalizedString text, ButtonStyle style, string? icon = null) =>
        new(text, style, icon) { ButtonSize = ButtonSize.Large, MinWidth = Theme.FormWidth / 2 };
}
