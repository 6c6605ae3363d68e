/*
 * Joins a product's template and asset into a tile with a picture, a name, a New badge, an
 * excluded stamp and a showcase button. It decides nothing about equipping: presses are passed to
 * OnSubmit and OnShowcase, and the shop calls back through Show, SetEquipped and SetExcluded. The
 * picture is missing at first and comes later through ShowPreview.
 */
namespace Quillmark.Client;

/// <summary>The tile of one cosmetic product.</summary>
public class ProductShopItem<TKey> : Column where TKey : struct, Enum
{
    private const float FadeSeconds = 0.15f;
    private const float StampTilt = 8;

    public ProductShopItem(ProductTemplateG<TKey> template, ProductAsset<TKey> asset, float pictureHeight) : base(Theme.SmallGap)
    {
        (Template, Asset) = (template, asset);
        // The fixed height keeps the tile's place while its picture is still loading.
        PictureContainer = new Stack { Icon.Hidden() }.Sized(height: pictureHeight);
        // The handler looks OnSubmit up at the time of the press, so the shop may assign it after
        // construction.
        Button = Add(new ChoiceTile(PictureContainer) { Name = { Text = asset.GetName() }, OnSubmit = _ => OnSubmit?.Invoke(this) });
        Add(ShowcaseButton).OnSubmit = _ => OnShowcase?.Invoke(this);

        var stamp = new Label(Texts.Looks.Excluded, Theme.SmallText) { Text = { Color = Theme.RedText }, Rotation = StampTilt };
        Excluded.Add(stamp.At(Anchor.Center));
        Button.Button.Face.Add(Excluded.Floating(Anchor.Fill, new(0, 0, 0, -Theme.Lip)).Hidden());
    }

    public Action<ProductShopItem<TKey>>? OnSubmit { get; set; }
    public Action<ProductShopItem<TKey>>? OnShowcase { get; set; }

    public ProductTemplateG<TKey> Template { get; }
    public ProductAsset<TKey> Asset { get; }

    public ChoiceTile Button { get; }
    public ButtonBase ShowcaseButton { get; } = new(Texts.Looks.Showcase, icon: "icons/Play") { ButtonSize = ButtonSize.Small };
    public Image Icon { get; } = new();
    public Label New => Button.Badge;
    public Widget Excluded { get; } = new Box(Theme.Paper.WithAlpha(0.6f), Theme.ControlRadius);

    protected Widget PictureContainer { get; }

    /// <summary>A tile that is shown counts as seen. Its shop commits that, once for all tiles.</summary>
    public void Show(bool visible)
    {
        Active = visible;
        var seen = Persist.Get<HashSet<string>>(PersistKey.GlobalSeenProducts);
        // Add returns false for a product already in the set, so only the first showing is stored.
        // A hidden tile is not recorded.
        if (visible && seen.Add(Template.NameId))
            Persist.Set(PersistKey.GlobalSeenProducts, seen, commit: false);
    }

    public void SetEquipped(bool equipped) => Button.SetEquipped(equipped);

    public void SetExcluded(bool excluded) => Excluded.Active = excluded;

    /// <summary>
    /// The icon was hidden until now. It becomes active fully transparent, then fades in, so the
    /// picture does not pop up.
    /// </summary>
    public virtual void ShowPreview(Picture preview)
    {
        (Icon.Picture, Icon.Active, Icon.Alpha) = (preview, true, 0);
        Icon.TweenAlpha(1, FadeSeconds);
    }
}
