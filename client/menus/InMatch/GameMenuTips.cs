/*
 * Leafs through a fixed list of tips, each with a picture and a counter. CurrentIndex holds the
 * place: Next and Prev move it through Turn, and UpdateText draws whatever it points to. Open only
 * redraws, so the page comes back at the tip last shown.
 */
namespace Quillmark.Client;

public sealed class GameMenuTips : Page
{
    // Room for the longest tip, so that the buttons stay under the pointer.
    private const float TextHeight = 112;

    /// <summary>
    /// Each text stands with its picture so that one index serves both. The counter and the
    /// wrap-around follow the length of this list, so a new tip needs only a new entry.
    /// </summary>
    private static readonly (LocalizedString Text, string Picture)[] All =
    [
        (Texts.Tips.Gold, "icons/Gold"),
        (Texts.Tips.Freeze, "icons/Snowflake"),
        (Texts.Tips.Stack, "icons/Stack"),
        (Texts.Tips.LevelUp, "icons/Star"),
        (Texts.Tips.Order, "icons/Swords"),
        (Texts.Tips.Attack, "icons/Attack"),
        (Texts.Tips.Tiers, "icons/Dice6"),
        (Texts.Tips.Sell, "pets/Duck"),
        (Texts.Tips.Perks, "foods/Honey"),
        (Texts.Tips.Room, "pets/Cricket"),
        (Texts.Tips.Lasting, "icons/Health"),
        (Texts.Tips.Draw, "icons/Trophy"),
    ];

    private readonly Image _picture = new(size: Theme.Tile);

    public GameMenuTips()
    {
        Width = Theme.FormWidth;
        Add(new Column
        {
            new PaperTitle(Texts.Tips.Title),
            _picture,
            Text,
            new GridLayout(3) { PrevButton, Label, NextButton },
            BackButton,
        });
        NextButton.OnSubmit = _ => Next();
        PrevButton.OnSubmit = _ => Prev();
        BackButton.OnSubmit = _ => OnBack?.Invoke(this);
    }

    public Action<GameMenuTips>? OnBack { get; set; }

    /// <summary>
    /// Keeps the order of All, which UpdateText relies on when it uses CurrentIndex for both lists.
    /// </summary>
    public IReadOnlyList<LocalizedString> LocalizedTips { get; } = [.. All.Select(tip => tip.Text)];
    public ButtonBase NextButton { get; } = new(Texts.Tips.Next, ButtonStyle.Green);
    public ButtonBase PrevButton { get; } = new(Texts.Tips.Previous);
    public ButtonBase BackButton { get; } = new(Texts.Common.Back, icon: "icons/Back");
    public TextBlock Label { get; } = new Heading(size: Theme.ButtonText);
    public TextBlock Text { get; } = new(size: Theme.ButtonText) { MinHeight = TextHeight };
    public int CurrentIndex { get; private set; }

    public override void Open() => UpdateText();

    public void Next() => Turn(1);

    public void Prev() => Turn(-1);

    public void UpdateText()
    {
        Text.Localized = LocalizedTips[CurrentIndex];
        // The index starts at 0 and the label at 1, so the first of the twelve tips reads "1 /
        // 12".
        Label.Text = $"{CurrentIndex + 1} / {LocalizedTips.Count}";
        _picture.Picture = Pictures.Get(All[CurrentIndex].Picture);
    }

    private void Turn(int pages)
    {
        // Adding the count keeps the sum from going below zero, since % in C# keeps the sign. Back
        // from the first tip gives (0 - 1 + 12) % 12 = 11, the last, and on from there gives (11 +
        // 1 + 12) % 12 = 0.
        CurrentIndex = (CurrentIndex + pages + LocalizedTips.Count) % LocalizedTips.Count;
        UpdateText();
    }
}
