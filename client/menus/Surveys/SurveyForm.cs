/*
 * Runs the survey from picking pets to sending the vote. Enabling the form builds the tiles the
 * first time and always starts a fresh vote; presses and picks on the tiles then change Vote, and
 * SetState moves between the steps. UpdateView draws each change, and also keeps the limit of
 * votes by disabling tiles.
 */
namespace Quillmark.Client;

/// <summary>The vote on which pets should be stronger or weaker: first the pets, and then a message if the player has one.</summary>
public sealed partial class SurveyForm : PaperPage
{
    public const int PetStep = 0;
    public const int MessageStep = 1;

    private const int MaxVotes = 3;

    public SurveyForm() : base(Texts.Surveys.Title, Theme.PageWidth)
    {
        BuildLayout();
        BackButton.OnSubmit = _ => HandleBack();
        MessageButton.OnSubmit = _ => SetState(MessageStep);
        ConfirmButton.OnSubmit = _ => SubmitAsync().Forget();
        SearchField.OnValueChanged = (_, _) => UpdateView();
    }

    public Action<SurveyForm>? OnClose { get; set; }
    public Action<SurveyForm>? OnSubmitted { get; set; }

    public int State { get; private set; }
    public List<SubmitSurveyItem> Vote { get; } = [];

    /// <summary>Made when the form is first shown, in an order that favours no pet.</summary>
    public List<SurveyFormItem> Items { get; } = [];

    public void StartSurvey()
    {
        // Emptied first, since SetState redraws the tiles from Vote.
        Vote.Clear();
        SetState(PetStep);
    }

    public void SetState(int state)
    {
        State = state;
        UpdateView();
        // Focus waits until UpdateView has made the message field visible.
        if (state == MessageStep)
            MessageField.InputField.FocusByKeyboard();
    }

    /// <summary>Wipes what the player typed.</summary>
    public void Forget() => SearchField.Text = MessageField.Text = "";

    /// <summary>
    /// After a failed request the vote and the message stay, so the player can send them again.
    /// </summary>
    public async Task SubmitAsync()
    {
        if ((await ServiceWeb.Instance.SubmitSurvey(Vote, MessageField.Text)).Success)
            OnSubmitted?.Invoke(this);
    }

    protected override void OnEnabled()
    {
        if (Items.Count == 0)
            AddTiles();
        StartSurvey();
    }

    private void AddTiles()
    {
        var pets = MinionConstants.GetReleasedMinions().FindAll(pet => pet is { Rollable: true, Type: MinionType.Minion });
        pets.Shuffle();
        foreach (var pet in pets)
        {
            var item = ItemContainer.Add(new SurveyFormItem(pet.Enum));
            item.Button.OnSubmit = _ => HandleItemClick(item.Minion);
            item.Button.OnPick = (_, choice) => HandleItemPick(item.Minion, choice.Value);
            Items.Add(item);
        }
    }

    private SurveyWant? WantFor(MinionEnum minion) => Vote.Find(vote => vote.Minion == minion)?.Want;

    private void HandleItemPick(MinionEnum minion, string? value)
    {
        // The value is the enum's name as the picker item stores it. Text that does not parse,
        // null included, adds no vote, and a pet that has one gets no second.
        if (WantFor(minion) is null && Enum.TryParse(value, out SurveyWant want))
            Vote.Add(new(minion, want));
        UpdateView();
    }

    private void HandleItemClick(MinionEnum minion)
    {
        // Nothing is removed for a pet without a vote, whose press is left to the picker.
        if (Vote.RemoveAll(vote => vote.Minion == minion) > 0)
            UpdateView();
    }

    private void HandleBack()
    {
        // From the message step, 1 goes to 0 with the vote kept; from 0 the owner is told to close
        // the form.
        if (State > PetStep)
            SetState(State - 1);
        else
            OnClose?.Invoke(this);
    }
}
