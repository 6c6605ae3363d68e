/*
 * Shows a tile for each cosmetic shop and passes clicks on to the page's owner. The constructor
 * builds the tiles once around shared picture widgets, and Open then only swaps the pictures and
 * switches the badges for new products. Navigation is not done here: each tile raises its own
 * callback, and a click without a handler does nothing.
 */
namespace Quillmark.Client;

/// <summary>A button for each cosmetic shop, showing what the player has equipped from it.</summary>
public sealed class BrowseShops : Page
{
    private const float PictureHeight = 224;
    private const float TurtleSize = 192;

    /// <summary>
    /// These three widgets sit inside their tiles from the constructor on, so changing their
    /// pictures in Open is enough to update the tiles.
    /// </summary>
    private readonly HatModel _turtle = new(TurtleSize);
    private readonly Image _background = new Image().Framed();
    private readonly Image _entrance = new();

    public BrowseShops()
    {
        // The pack, pet and mascot tiles start hidden, and nothing in this class shows them. They
        // are still wired and placed in the grid like the others.
        PackButton = CreateButton(Texts.Packs.Title, new Image("icons/Cards"), () => OnPack).Hidden();
        PetButton = CreateButton(Texts.Looks.Pets, new Image("icons/Paw"), () => OnPets).Hidden();
        CosmeticButton = CreateButton(Texts.Looks.Hats, _turtle.At(Anchor.Bottom), () => OnCosmetic);
        BackgroundButton = CreateButton(Texts.Looks.Backgrounds, _background, () => OnBackground);
        MascotButton = CreateButton(Texts.Looks.Mascots, new Image("icons/Person"), () => OnMascot).Hidden();
        EntranceButton = CreateButton(Texts.Looks.Entrances, _entrance, () => OnEntrance);

        var buttons = new GridLayout(3, Theme.LargeGap);
        buttons.AddRange(PackButton, PetButton, CosmeticButton, BackgroundButton, MascotButton, EntranceButton);
        var paper = new Panel(Theme.LargeGap) { new PaperTitle(Texts.Lobby.Customize), buttons };
        Add(paper.Sized(Theme.PageWidth).At(Anchor.Center));
    }

    public Action<BrowseShops>? OnPack { get; set; }
    public Action<BrowseShops>? OnCosmetic { get; set; }
    public Action<BrowseShops>? OnBackground { get; set; }
    public Action<BrowseShops>? OnMascot { get; set; }
    public Action<BrowseShops>? OnEntrance { get; set; }
    public Action<BrowseShops>? OnPets { get; set; }

    public ChoiceTile PackButton { get; }
    public ChoiceTile PetButton { get; }
    public ChoiceTile CosmeticButton { get; }
    public ChoiceTile BackgroundButton { get; }
    public ChoiceTile MascotButton { get; }
    public ChoiceTile EntranceButton { get; }

    public Label CosmeticLabel => CosmeticButton.Badge;
    public Label BackgroundLabel => BackgroundButton.Badge;
    public Label MascotLabel => MascotButton.Badge;
    public Label EntranceLabel => EntranceButton.Badge;

    public override void Open()
    {
        // Until both the user and the products are loaded, the badges and pictures stay as they
        // were.
        if (ServiceWeb.Instance is not { User: { } user, Products: { } products })
            return;

        // Read again at each opening, so products seen since the last one no longer count as new.
        // The four checks below share this set.
        var seen = Persist.Get<HashSet<string>>(PersistKey.GlobalSeenProducts);
        CosmeticLabel.Active = user.HasNewCosmetic(products, seen);
        BackgroundLabel.Active = user.HasNewBackground(products, seen);
        MascotLabel.Active = user.HasNewMascot(products, seen);
        EntranceLabel.Active = user.HasNewEntrance(products, seen);

        _turtle.RealHat.Picture = CosmeticLibrary.Instance.Get(user.Cosmetic).Sprite;
        _background.Picture = BackgroundLibrary.Instance.Get(user.Background).Preview;
        _entrance.Picture = EntranceLibrary.Instance.Get(user.Entrance).Preview;
    }

    /// <summary>
    /// Takes a function that fetches the handler, not the handler itself. The tiles are built in
    /// the constructor, when OnPack and the others are still null, so passing the value would fix
    /// that null for good. The function reads the property at each click and finds what the owner
    /// has set since.
    /// </summary>
    private ChoiceTile CreateButton(LocalizedString name, Widget picture, Func<Action<BrowseShops>?> handler) =>
        new(new Stack { picture }.Sized(height: PictureHeight).Padded(Theme.SmallGap), Theme.HeadingText)
        {
            Name = { Localized = name },
            OnSubmit = _ => handler()?.Invoke(this),
        };
}
