/*
 * Bodies for a survey on which minions should be weaker or stronger: players submit single wishes,
 * and the fetched results count them.
 */
namespace Quillmark.Core.DTO;

public enum SurveyWant
{
    Weaker = 0,
    Stronger = 1,
}

public sealed record SubmitSurveyRequest(string? Message, List<SubmitSurveyItem>? Items);

public sealed record SubmitSurveyItem(MinionEnum Minion, SurveyWant Want);

public sealed record SubmitSurveyResponse;

public sealed record FetchSurveyResponse(List<FetchSurveyItem> Items)
{
    /// <summary>
    /// Replaces the init-only property that the record would generate, so that the list can be
    /// reassigned later.
    /// </summary>
    public List<FetchSurveyItem> Items { get; set; } = Items;
}

public sealed record FetchSurveyItem(MinionEnum Minion, SurveyWant Want, int Count);
