/*
 * Sets the extra bold weight on a TextBlock, for plain and localized text alike, and leaves the
 * rest to it.
 */
using Quillmark.Engine.Localization;

namespace Quillmark.Engine.Widgets;

/// <summary>Heavy type, for titles, names and numbers.</summary>
public class Heading : TextBlock
{
    public Heading(string? text = null, float size = Theme.HeadingText) : base(text, size) => Weight = FontWeight.ExtraBold;

    public Heading(LocalizedString text, float size = Theme.HeadingText) : base(text, size) => Weight = FontWeight.ExtraBold;
}
