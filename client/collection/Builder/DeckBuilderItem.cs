/*
 * Draws one pet or food of the builder as a flat button with a tick in its corner. UpdateView
 * looks up the name, picture, membership and permission by the template's type, then sets the look
 * and visibility from them. Nothing here changes the pack or handles a click: that is for whoever
 * sets a handler on Button.
 */
namespace Quillmark.Client;

/// <summary>A pet or food on offer. It is ticked while it is in the pack, and dark while its tier has no room for it.</summary>
public sealed class DeckBuilderItem : Widget
{
    private const float ImageSize = 60;

    private static readonly Color Unavailable = new(0.2f, 0.2f, 0.2f);
    private static readonly Plate Chosen =
        new(Theme.Green.WithAlpha(0.45f), Theme.ControlRadius, Theme.ThinEdge) { EdgeColor = Theme.GreenText };

    public DeckBuilderItem(ItemTemplate template)
    {
        Template = template;
        Button = Add(new ButtonBase(Image, ButtonStyle.Flat));
        Button.Activator.OnDisc(Theme.SmallIcon + Theme.TinyGap).At(Anchor.TopRight, new(0, -Theme.TinyGap, 0, 0));
    }

    public ItemTemplate Template { get; }
    public Image Image { get; } = new(size: ImageSize);
    public ButtonBase Button { get; }
    /// <summary>
    /// Reads the tick itself, so it tells the state at the last UpdateView, not that of the pack
    /// now.
    /// </summary>
    public bool IsInDeck => Button.Activator.Active;

    public void UpdateView(DeckModel deck, string search)
    {
        var (name, picture, isInDeck, canToggle) = Template switch
        {
            MinionTemplate { Enum: var pet } =>
                (pet.ToAsset().GetName(), pet.ToAsset().Sprite, deck.Minions.Contains(pet), deck.CanToggleMinion(pet)),
            Spell { Enum: var food } =>
                (food.ToAsset().GetName(), food.ToAsset().Sprite, deck.Spells.Contains(food), deck.CanToggleSpell(food)),
            _ => throw new InvalidOperationException($"A {Template.GetType().Name} is neither a pet nor a food."),
        };
        // DeckBuilderTier reads this flag after updating its items, to hide a tier in which the
        // search finds nothing.
        Active = NameSearch.Matches(name, search);
        (Image.Picture, Image.Color) = (picture, canToggle ? Color.White : Unavailable);
        (Button.Activator.Active, Plate) = (isInDeck, isInDeck ? Chosen : default);
    }
}
