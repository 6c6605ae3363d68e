/*
 * Shows one run as a row: a summary of fixed width, the team in the space that is left, and the
 * button to watch it. The constructor places the empty parts and then calls SetModel, which fills
 * them from the history. A run can be watched only if its version equals the game's; otherwise the
 * button is disabled and the line that would name the mode gives the reason in red. The press is
 * handled by whoever sets the button's OnSubmit.
 */
namespace Quillmark.Client;

/// <summary>A finished run: the team as it last fought, and how far it came.</summary>
public sealed class ReplayItem : Row
{
    private const float PetSize = 76;
    private const float SummaryWidth = 296;

    public ReplayItem(HistoryModel history)
    {
        (Plate, Padding) = (Plate.Well, new(Theme.Gap, Theme.SmallGap));
        var counters = new Row(Theme.Gap, Align.Start)
        {
            Counter("icons/Trophy", VictoryText),
            Counter("icons/Lives", LivesText),
            Counter("icons/Turn", TurnText),
            Cosmetic,
        };
        AddRange(new Column(Theme.TinyGap) { BoardNameText, DateText, counters }.Sized(SummaryWidth), MinionContainer.Grown(), Button);
        SetModel(history);
    }

    /// <summary>Tells the mode and the difficulty, or why the run cannot be watched.</summary>
    public TextBlock DateText { get; } = new TextBlock(size: Theme.SmallText).AlignedLeft().OneLine();

    public TextBlock BoardNameText { get; } = new Heading(size: Theme.ButtonText).AlignedLeft().OneLine().Plain();
    public TextBlock VictoryText { get; } = new Heading(size: Theme.ButtonText);
    public TextBlock LivesText { get; } = new Heading(size: Theme.ButtonText);
    public TextBlock TurnText { get; } = new Heading(size: Theme.ButtonText);
    public Image Cosmetic { get; } = new("hats/DunceHat", Theme.Icon);
    public Row MinionContainer { get; } = new(Theme.TinyGap);
    public ButtonBase Button { get; } = new(Texts.Records.Watch, ButtonStyle.Green, "icons/PlayWhite") { ButtonSize = ButtonSize.Small };

    private static Row Counter(string icon, TextBlock number) => new(Theme.TinyGap) { new Image(icon, Theme.Icon), number };

    private static string Describe(BoardModel board)
    {
        // Declared as string so that the localized text is converted here. A mode other than Arena
        // goes by the versus name.
        string mode = board.Mode == Mode.Arena ? Texts.Records.Arena : Texts.Records.Versus;
        // The standard difficulty is left unsaid; another one follows the mode after a dash.
        return board.Difficulty is Difficulty.Standard
            ? mode
            : $"{mode} - {LanguageLibrary.Instance.Difficulties.GetValue(board.Difficulty)}";
    }

    private void SetModel(HistoryModel history)
    {
        var (board, isCompatible) = (history.Battle.UserBoard, history.Version == CoreConstants.Version);
        (DateText.Text, DateText.Color) = isCompatible ? (Describe(board), Theme.Muted) : (Texts.Records.Incompatible.Value, Color.Red);
        // The icon is fixed, so it may show only for a board that wears this very hat.
        Cosmetic.Active = isCompatible && board.Cosmetic == Core.Enums.Cosmetic.DunceHat;
        Button.SetInteractable(isCompatible);

        // Lives are cut off at zero below, so a run that ended with -1 reads 0.
        BoardNameText.Text = board.GetNameLocalized();
        (VictoryText.Text, LivesText.Text, TurnText.Text) = ($"{history.Victories}", $"{Math.Max(history.Lives, 0)}", $"{board.Turn}");
        foreach (var minion in board.Minions.Items)
            AddMinion(minion);
    }

    /// <summary>
    /// A null minion still gets a view of its own, so the row has as many views as the board has
    /// items.
    /// </summary>
    private void AddMinion(MinionModel? minion)
    {
        var view = MinionContainer.Add(new MinionCanvasView(PetSize));
        view.SetModel(minion);
        view.Mirror();
        view.SetSmall();
    }
}
