/*
 * Carries one text with its kind and the time of its update.
 */
namespace Quillmark.Core.Models;

public sealed class TextModel
{
    public TextType Type { get; set; }
    public DateTimeOffset UpdatedOn { get; set; }
    public string Text { get; set; } = "";
}

public enum TextType
{
    NewsAnnouncement = 0,
    NewsOneliner = 1,
}
