/*
 * Builds the layout of the survey and redraws it from State, Vote and the search text. BuildLayout
 * runs once in the constructor; UpdateView works out the whole view afresh, so whoever changes
 * Vote or the step must call it. Both steps share one page, with PetContent and MessageContent
 * shown by turns.
 */
namespace Quillmark.Client;

public sealed partial class SurveyForm
{
    private const int Columns = 5;
    private const int MaxMessageLength = 1000;
    private const float SearchWidth = 240;

    private readonly Widget _nothingFound = NameSearch.CreateNotice();
    private readonly TextBlock _count = new Heading(size: Theme.ButtonText).AlignedLeft();
    private readonly Row _chosen = [];

    public Column PetContent { get; } = new Column(Theme.SmallGap).Grown();
    public Column MessageContent { get; } = new Column().Padded(new(0, Theme.SmallGap));
    public GridLayout ItemContainer { get; } = new(Columns, Theme.SmallGap);
    public TextBlock Guide { get; } = new TextBlock(Texts.Surveys.Guide).AlignedLeft();
    public InputFieldBase SearchField { get; } = NameSearch.CreateField();
    public InputFieldBase MessageField { get; } = new(Texts.Surveys.Message) { InputField = { MaxLength = MaxMessageLength } };
    public ButtonBase MessageButton { get; } = new(Texts.Surveys.AddMessage, icon: "icons/Pencil");
    public ButtonBase ConfirmButton { get; } = new(Texts.Surveys.Send, ButtonStyle.Green);

    public void UpdateView()
    {
        foreach (var item in Items)
        {
            var want = WantFor(item.Minion);
            // A pet with a vote stays visible even when the search does not match its name, so the
            // vote can still be taken back.
            item.Active = want is not null || NameSearch.Matches(item.Minion.ToAsset().GetName(), SearchField.Text);
            item.SetWant(want);
            // At three votes the tiles without one are disabled, while those with one stay open to
            // a press that frees a place.
            item.SetAvailable(want is not null || Vote.Count < MaxVotes);
        }

        // Clearing comes first because the row is refilled from Vote on each redraw and would
        // otherwise repeat its entries.
        _chosen.DestroyChildren();
        if (State == MessageStep)
            Vote.ForEach(vote => _chosen.Add(new SurveyResultItem(vote.Minion, vote.Want)));

        (PetContent.Active, MessageButton.Active, MessageContent.Active) = (State == PetStep, State == PetStep, State == MessageStep);
        FillHeight(State == PetStep);
        _nothingFound.Active = !Items.Exists(item => item.Active);
        _count.Text = Texts.Surveys.VoteCount.Format(Vote.Count, MaxVotes);
        ConfirmButton.SetInteractable(Vote.Count > 0);
        MessageButton.SetInteractable(Vote.Count > 0);
    }

    private void BuildLayout()
    {
        PetContent.Add(new Row { Guide.Grown(), SearchField.Sized(SearchWidth) }.Padded(new(Theme.SmallGap, 0)));
        PetContent.Add(new ScrollView(new Column { ItemContainer, _nothingFound }).Grown());
        MessageContent.AddRange(_chosen, MessageField);
        Content.Gap = Theme.SmallGap;
        Content.AddRange(PetContent, MessageContent, new Row { _count.Grown(), MessageButton, ConfirmButton });
    }
}
