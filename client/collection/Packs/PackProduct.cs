/*
 * Shows one pack as a choice tile with a second button beneath it. The two public constructors
 * cover the packs that come from a template and the player's own decks, and both go through the
 * private one, which builds the buttons. The tile only reports presses, through OnSubmit and
 * OnPreview, and PackShop decides what they do.
 */
namespace Quillmark.Client;

/// <summary>The tile of one pack, over the button that looks inside it.</summary>
public sealed class PackProduct : Column
{
    /// <summary>
    /// Public because PackShop gives its add tile the same width.
    /// </summary>
    public const float TileWidth = 208;

    private const float IconSize = 88;
    private const float MiniIconSize = 52;

    /// <summary>A standard pack, or the challenge pack with its deck.</summary>
    public PackProduct(PackTemplate template, DeckModel? deck) : this(template.Enum, Texts.Packs.View, "icons/Eye")
    {
        (Deck, Active, Name.Text) = (deck, !template.Unreleased, PackLibrary.Instance.Get(Pack).GetName());
        (Icon.Picture, MiniIcon1.Picture, MiniIcon2.Picture) = (Pack.GetMascot1Sprite(), Pack.GetMascot2Sprite(), Pack.GetMascot3Sprite());
    }

    /// <summary>One of the player's own packs.</summary>
    public PackProduct(DeckModel deck) : this(Pack.Custom, Texts.Packs.Edit, "icons/Pencil")
    {
        (DeckId, Name.Text) = (deck.Id, deck.Title.UnlessBlank() ?? $"<{Texts.Packs.Unnamed}>");
        // A deck without a chosen minion gets the library's default picture.
        Icon.Picture = (deck.Minion?.ToAsset() ?? MinionLibrary.Instance.Default).Sprite2x;
        (DraftLabel.Text.Localized, DraftLabel.Active) = (Texts.Packs.Draft, !deck.Validate(hard: true).Success);
    }

    /// <summary>
    /// Runs before the body of either public constructor, so Button exists by the time they set
    /// Name or DraftLabel, which both reach into it.
    /// </summary>
    private PackProduct(Pack pack, LocalizedString previewText, string previewIcon) : base(Theme.SmallGap)
    {
        (Pack, Width) = (pack, TileWidth);
        // The negative gap makes the two small pictures overlap the large one between them. A
        // custom pack sets only Icon, and the empty small ones collapse.
        Button = Add(new ChoiceTile(new Row(-Theme.SmallGap, alignItems: Align.End) { MiniIcon1, Icon, MiniIcon2 }));
        PreviewButton = Add(new ButtonBase(previewText, icon: previewIcon) { ButtonSize = ButtonSize.Small });
        // OnSubmit is read at the press, so it can be assigned once the tile is built.
        Button.OnSubmit = _ => OnSubmit?.Invoke(this);
        PreviewButton.OnSubmit = _ => OnPreview?.Invoke(this);
    }

    public Action<PackProduct>? OnSubmit { get; set; }
    public Action<PackProduct>? OnPreview { get; set; }

    /// <summary>
    /// Custom for each of the player's decks, which therefore differ by DeckId alone.
    /// </summary>
    public Pack Pack { get; }

    /// <summary>Set for a custom pack only.</summary>
    public Guid? DeckId { get; }

    /// <summary>Set for the challenge pack only.</summary>
    public DeckModel? Deck { get; }

    public ChoiceTile Button { get; }
    public ButtonBase PreviewButton { get; }
    public TextBlock Name => Button.Name;
    /// <summary>
    /// The tile's badge under another name. It is hidden by default, and the deck constructor shows
    /// it with the draft text when the deck fails hard validation.
    /// </summary>
    public Label DraftLabel => Button.Badge;
    public Image Icon { get; } = new(size: IconSize);
    public Image MiniIcon1 { get; } = new(size: MiniIconSize) { CollapsesWhenEmpty = true };
    public Image MiniIcon2 { get; } = new(size: MiniIconSize) { CollapsesWhenEmpty = true };
}
