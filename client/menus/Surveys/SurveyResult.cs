/*
 * Shows the tally of a survey as a grid of pets, each with its wish and vote count. RequestAsync
 * asks the service for the tally, and UpdateView rebuilds the grid from Fetched, one
 * SurveyResultItem for each line in the order received. Leaving the page is passed on through
 * OnBack.
 */
namespace Quillmark.Client;

/// <summary>How all players have voted, with the most votes first.</summary>
public sealed class SurveyResult : FetchingPage<FetchSurveyResponse>
{
    private const int Columns = 3;

    public SurveyResult() : base(Texts.Surveys.Results)
    {
        FillHeight();
        Content.Gap = Theme.SmallGap;
        Content.AddRange(new TextBlock(Texts.Surveys.Thanks), new ScrollView(ItemContainer).Grown());
        BackButton.OnSubmit = _ => OnBack?.Invoke(this);
    }

    public Action<SurveyResult>? OnBack { get; set; }

    public GridLayout ItemContainer { get; } = new(Columns, Theme.SmallGap);

    public override void UpdateView()
    {
        // Clearing comes first, so a repeated update does not add the lines twice, and a missing
        // answer leaves no old ones standing.
        ItemContainer.DestroyChildren();
        if (Fetched is not { Items: var tally })
            return;

        tally.ForEach(line => ItemContainer.Add(new SurveyResultItem(line.Minion, line.Want, line.Count)));
        if (tally.Count > 0)
            ShowContent();
        else
            ShowEmpty(Texts.Surveys.NoVotes, "icons/Chart");
    }

    protected override async Task<ServiceResponse<FetchSurveyResponse>?> RequestAsync() => await ServiceWeb.Instance.FetchSurvey();
}

/// <summary>A pet, what is wished for it, and by how many players if that is known.</summary>
public sealed class SurveyResultItem : Row
{
    private const float PictureSize = 64;

    public SurveyResultItem(MinionEnum minion, SurveyWant want, int? count = null) : base(Theme.SmallGap)
    {
        (Plate, Padding) = (Plate.Well, new(Theme.SmallGap, Theme.SmallGap, Theme.Gap, Theme.SmallGap));
        var arrow = new Image(want.Arrow, Theme.SmallIcon);
        var wish = new Row(Theme.TinyGap, Align.Start) { arrow, new TextBlock(want.Name, Theme.SmallText) };
        var name = new Heading(minion.ToAsset().GetName(), Theme.BodyText).AlignedLeft().OneLine();
        Add(new Image(minion.ToAsset().Sprite, PictureSize));
        Add(new Column(0) { name, wish }.Grown());
        // A null count formats as empty text, for which the heading collapses. A count of 0 is
        // still shown as "0".
        Add(new Heading($"{count}") { CollapsesWhenEmpty = true }.Colored(Theme.OrangeText));
    }
}
