/*
 * Carries one news item as plain data, with version, image and language left null where they are
 * not given.
 */
namespace Quillmark.Core.Models;

public sealed class NewsModel
{
    public Guid Id { get; set; }
    public NewsType Type { get; set; }
    public int? Version { get; set; }
    public DateTimeOffset UpdatedOn { get; set; }
    public string Text { get; set; } = "";
    public string? ImageAddress { get; set; }
    public float? ImageRatio { get; set; }
    public string? LanguageCode { get; set; }
}

/// <summary>
/// CoreJson adds no enum name converter, so these go out as numbers and must keep them.
/// </summary>
public enum NewsType
{
    NewsAnnouncement = 0,
    NewsOneliner = 1,
}
