/*
 * Fills one card from a pet or a food. Both Open overloads overwrite the same header, picture and
 * body, so a card can be reused by opening another item on it. A pet's body gets a line for each
 * level, a food's a single ability text. The constructor settles whether the card is a button:
 * without one, Button stays null and OnSubmit is not raised.
 */
namespace Quillmark.Client;

/// <summary>The catalogue's card of one pet or food: its name, its numbers, its picture and what it does.</summary>
public sealed class CodecEntry : Widget
{
    private const int Levels = 3;

    /// <param name="hasButton">Without one, the card lets the pointer through.</param>
    public CodecEntry(bool hasButton = false)
    {
        var content = new Row { Image, new Column(Theme.TinyGap) { Header, Body }.Grown() };
        if (hasButton)
            Button = Add(new ButtonBase(content.Padded(Theme.SmallGap)) { OnSubmit = _ => OnSubmit?.Invoke(this) });
        else
            Add(content.Padded(Theme.Gap).On(Plate.Paper));
    }

    public Action<CodecEntry>? OnSubmit { get; set; }

    public TextBlock Header { get; } = new Heading(size: Theme.ButtonText).Colored(Theme.OrangeText).AlignedLeft();
    public TextBlock Body { get; } = new TextBlock(size: Theme.SmallText + 2).AlignedLeft();
    public Image Image { get; } = new(size: Theme.Tile);
    public ButtonBase? Button { get; }

    public void Open(MinionTemplate minion)
    {
        var asset = minion.Enum.ToAsset();
        Header.Text = $"{asset.GetName()} - {minion.Attack}/{minion.Health} - {NameOfTier(minion.Tier)}";
        Image.Picture = asset.Sprite;
        Body.Text = string.Concat(Enumerable.Range(1, Levels).Select(level => Describe(minion.Enum, level)));
    }

    public void Open(Spell spell)
    {
        var asset = spell.Enum.ToAsset();
        Header.Text = $"{asset.GetName()} - {NameOfTier(spell.Tier)}";
        Image.Picture = asset.Sprite;
        Body.Text = asset.GetAbility(rich: true, includePerk: true);
    }

    /// <summary>
    /// Tiers count from 1 and the list from 0, so tier 1 asks for index 0.
    /// </summary>
    private static string? NameOfTier(int tier) => LanguageLibrary.Instance.Tiers.TakeCeilOrDefault(tier - 1)?.Value;

    /// <summary>
    /// Builds a temporary pet at the given level and describes its first ability whose template has
    /// a text. Without such an ability the line says so, which means that a pet with none at any
    /// level shows that line three times.
    /// </summary>
    private static string Describe(MinionEnum minion, int level) =>
        new MinionModel(default, minion, level, Owner.Player, Location.Team).Abilities
            .Find(ability => !string.IsNullOrEmpty(ability.Template.GetAbout())) is { } described
            ? $"{Texts.Catalogue.Level} {level}: {described.Enum.ToAsset().GetAbout(level, rich: true)}\n"
            : $"{Texts.Catalogue.NoAbility} \n";
}
