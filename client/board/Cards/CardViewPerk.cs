namespace Quillmark.Client.Card;

/// <summary>The smaller card that explains a pet's perk.</summary>
public sealed class CardViewPerk : CardView
{
    public CardViewPerk() : base(width: 240) =>
        (Card.Add(CardText).FontSize, Card.Padding, Padding) = (18, Theme.Gap, new(Theme.TinyGap, 0));

    public void SetCard(ItemId targetId, string? perkText) => (ItemId, CardText.Text) = (targetId, perkText);
}
