/*
 * Draws the shop's background and two signs. The signs start inactive, and LoadBackgroundAsync
 * sets them only once the picture has loaded, at their base places plus the skin's offsets, unless
 * the skin disables them. A background without an active skin changes nothing.
 */
namespace Quillmark.Client;

/// <summary>The shop's background, with the signs that point along its two rows.</summary>
public sealed class BackgroundBuildView : Node
{
    private static readonly Vector2 ShopSignPlace = new(-4.1f, BoardLayout.ShopRowY);
    private static readonly Vector2 BattleSignPlace = new(2.35f, BoardLayout.TeamRowY);

    public BackgroundBuildView()
    {
        SortingOrder = BoardOrder.Background;
        Add(BackgroundRenderer);
        Add(ShopSign);
        Add(BattleSign);
    }

    public Scenery BackgroundRenderer { get; } = new();
    public Node ShopSign { get; } = Sign(Texts.Board.ShopSign);
    public Node BattleSign { get; } = Sign(Texts.Board.BattleSign);

    public Picture? BackgroundSprite => BackgroundRenderer.Picture;

    public async Task LoadBackgroundAsync(Background background)
    {
        if (BackgroundLibrary.Instance.Get(background).ActiveSkin is not { } skin)
            return;

        Unload();
        // If the scenery is destroyed during the load, LoadAsync throws, and neither the picture
        // nor the signs are set.
        BackgroundRenderer.Show(await BackgroundRenderer.LoadAsync(skin.BuildSprite), skin);
        (BattleSign.Active, BattleSign.Position) = (!skin.BattleSignDisabled, BattleSignPlace + skin.BattleSignOffset);
        (ShopSign.Active, ShopSign.Position) = (!skin.ShopSignDisabled, ShopSignPlace + skin.ShopSignOffset);
    }

    public void Unload() => BackgroundRenderer.Release();

    private static Sprite Sign(LocalizedString text)
    {
        var sign = new Sprite("icons/Sign") { Size = new(0.95f), Active = false };
        // The text starts at size 18 and may shrink to 10 to keep to one line on the sign.
        sign.Add(new Heading(text, 18) { Width = 70, Position = new(-0.04f, 0.2f) }.OneLine(minSize: 10));
        return sign;
    }
}
