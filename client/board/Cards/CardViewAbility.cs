/*
 * Lays out a header row, a divider and the text once, in the constructor, and fills them in
 * SetCard. The controller may hand out a view that is already in use, so SetCard writes again
 * whatever depends on the item, including which pictures are visible.
 */
namespace Quillmark.Client.Card;

/// <summary>The card of a pet or a food.</summary>
public sealed class CardViewAbility : CardView
{
    private const float StickerSize = 40;
    /// <summary>
    /// The comparison is strict: a price of 2 gets CheapColor, while 3 already gets DearColor.
    /// </summary>
    private const int UsualPrice = 3;

    private static readonly Color CheapColor = new(0.2f, 0.6f, 0);
    private static readonly Color DearColor = new(0.85f, 0.3f, 0);

    public CardViewAbility() : base(width: 384)
    {
        StickerRight.Add(PriceLabel);
        Card.Add(new Row(Theme.SmallGap) { StickerLeft, new Row(Theme.SmallGap) { TierRenderer, Name }.Grown(), StickerRight });
        Card.Add(new Divider());
        Card.Add(CardText);
    }

    public TextBlock Name { get; } = new Heading("", 26).Colored(Theme.OrangeText).OneLine();
    public Image TierRenderer { get; } = new(size: 28);
    public Image StickerLeft { get; } = new(size: StickerSize);
    public Image StickerRight { get; } = new(size: StickerSize);
    public TextBlock PriceLabel { get; } = new Heading { FontSize = Theme.BodyText, OutlineColor = Color.White, OutlineWidth = 2.5f };

    public void SetCard(
        ItemId id, string name, string cardText, Picture? itemSprite, Picture? tierSprite, int price, string? finePrint, bool showPrice)
    {
        (ItemId, Name.Text) = (id, name);
        CardText.Text = ItemTexts.WithFinePrint(cardText, finePrint);
        Show(TierRenderer, tierSprite);
        Show(StickerLeft, itemSprite);
        Show(StickerRight, showPrice ? Pictures.Get("icons/Gold") : itemSprite);
        // Without a price the right sticker is the item's picture mirrored. The label inside it is
        // off then, so it is not seen flipped. The 1 undoes an earlier flip.
        StickerRight.Scale = new(showPrice ? 1 : -1, 1);
        (PriceLabel.Active, PriceLabel.Text, PriceLabel.Color) = (showPrice, $"{price}", price < UsualPrice ? CheapColor : DearColor);
    }

    /// <summary>
    /// A null picture switches the image off, as for the badge of a tier 0 food.
    /// </summary>
    private static void Show(Image image, Picture? picture) => (image.Picture, image.Active) = (picture, picture is not null);
}
