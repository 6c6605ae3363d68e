namespace Quillmark.Client.Behaviours.Board;

/// <summary>What the render systems need of the shop screen, which lies above the board.</summary>
public interface IHangarView
{
    IMinionShopView MinionShop { get; }
    ISpellShopView SpellShop { get; }
    IHangarOverlayView Overlay { get; }
    IconAlert IconAlert { get; }

    /// <summary>Opens the choice panel on the board's pending choice.</summary>
    void ShowChoice(BoardModel board);

    /// <summary>Redraws the pack viewer.</summary>
    void RedrawDeck(BoardModel board);
}
