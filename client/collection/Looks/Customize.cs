/*
 * Steers between the page of tiles and the four shops. The tiles' callbacks for those shops and
 * the public methods that open a page all end in Show, which has PageManager open it. Back climbs
 * one level at a time. Customizing pets and upgrading a guest are passed on to the owner.
 */
namespace Quillmark.Client;

/// <summary>The cosmetic shops and the page that leads to them, under one bar.</summary>
public sealed class Customize : Page
{
    public Customize()
    {
        PageManager.AddRange(BrowseShops, CosmeticShop, BackgroundShop, MascotShop, EntranceShop);
        AddRange(PageManager, ShopBar);
        BrowseShops.OnCosmetic = _ => OpenCosmeticShop();
        BrowseShops.OnBackground = _ => OpenBackgroundShop();
        BrowseShops.OnMascot = _ => OpenMascotShop();
        BrowseShops.OnEntrance = _ => OpenEntranceShop();
        BrowseShops.OnPets = _ => OnPetCustomizer?.Invoke(this);
        ShopBar.OnBack = _ => Back();
        ShopBar.OnGuestUpgrade = _ => OnGuestUpgrade?.Invoke(this);
    }

    public Action<Customize>? OnBack { get; set; }
    public Action<Customize>? OnPetCustomizer { get; set; }
    public Action<Customize>? OnGuestUpgrade { get; set; }

    public PageManager PageManager { get; } = new();
    public ShopBar ShopBar { get; } = new();
    public BrowseShops BrowseShops { get; } = new();
    public CosmeticShop CosmeticShop { get; } = new();
    public BackgroundShop BackgroundShop { get; } = new();
    public MascotShop MascotShop { get; } = new();
    public EntranceShop EntranceShop { get; } = new();

    public override void Open()
    {
        OpenBrowseShops();
        AnalyticsManager.Instance.VisitScreen("customize");
    }

    public void OpenBrowseShops() => Show(BrowseShops);

    public void OpenCosmeticShop() => Show(CosmeticShop);

    public void OpenBackgroundShop() => Show(BackgroundShop);

    public void OpenMascotShop() => Show(MascotShop);

    public void OpenEntranceShop() => Show(EntranceShop);

    /// <summary>
    /// From a shop, the first call returns to the tiles and a second one leaves. The page is made
    /// inactive before OnBack, so the handler finds it already closed.
    /// </summary>
    public void Back()
    {
        if (!BrowseShops.Active)
        {
            OpenBrowseShops();
            return;
        }

        Active = false;
        OnBack?.Invoke(this);
    }

    /// <summary>
    /// The points are updated at each switch, so a balance that changed on the last page is current
    /// on the next.
    /// </summary>
    private void Show(Page page)
    {
        ShopBar.UpdatePoints();
        PageManager.Open(page);
    }
}
