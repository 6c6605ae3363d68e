/*
 * Lays out the deck builder's page and keeps it in step with DeckModel. BuildLayout places the
 * tier rows and the popups, and BuildItems fills the rows with the pets and foods on offer. A
 * click on an item changes DeckModel, then refreshes its row and the guide, whereas UpdateTiers
 * refreshes all the rows and the notice for an empty search.
 */
namespace Quillmark.Client;

public sealed partial class DeckBuilder
{
    private const float IconSize = 40;

    private readonly Widget _nothingFound = NameSearch.CreateNotice();
    private readonly Column _rows = new(Theme.SmallGap);
    private readonly BackBar _bar = new();

    public ButtonBase BackButton => _bar.BackButton;
    public ButtonBase IconButton { get; } = new() { Icon = { Width = IconSize, Height = IconSize } };
    public InputFieldBase NameField { get; } = new() { InputField = { Placeholder = { Localized = Texts.Packs.NamePlaceholder } } };
    public InputFieldBase SearchField { get; } = NameSearch.CreateField();
    public ButtonBase ToolsButton { get; } = new(Texts.Packs.Tools, ButtonStyle.Orange, "icons/Menu") { PickerTitle = Texts.Packs.Tools };
    public TextBlock Guide { get; } = new Heading(size: Theme.ButtonText);
    public ScrollView ScrollRect { get; }

    /// <summary>The first is tier 1's. They have no items until the page is first opened.</summary>
    public List<DeckBuilderTier> MinionTiers { get; } = [.. Enumerable.Range(1, GameConstants.TierMax).Select(DeckBuilderTier.OfMinions)];

    /// <inheritdoc cref="MinionTiers"/>
    public List<DeckBuilderTier> SpellTiers { get; } = [.. Enumerable.Range(1, GameConstants.TierMax).Select(DeckBuilderTier.OfSpells)];

    public CodecPopup CodecContainer { get; } = new() { SortingOrder = 1 };
    public CodecEntry Codec => CodecContainer.Codec;
    public DeckBuilderIconPicker IconPicker { get; } = new();
    public DeckBuilderImportModal ImportModal { get; } = new();
    public DeckBuilderExportModal ExportModal { get; } = new();
    public Alert Alert { get; } = new() { ConfirmButton = { Style = ButtonStyle.Red } };

    private void BuildLayout()
    {
        _bar.AddRange(IconButton, NameField.Grown(), SearchField, ToolsButton);
        // Both lists run from tier 1 to TierMax, so Zip drops none. The rows alternate: pets of
        // tier 1, foods of tier 1, pets of tier 2 and so on.
        foreach (var (pets, foods) in MinionTiers.Zip(SpellTiers))
            _rows.AddRange(pets, foods);
        _rows.Add(_nothingFound);
        AddRange(new WidePaper { Guide, new Divider(), ScrollRect }.FillingHeight(), _bar);
        AddRange(CodecContainer, IconPicker, ImportModal, ExportModal, Alert);
    }

    /// <summary>
    /// Meant to run once, since a second call would add the items again. The toggles read DeckModel
    /// when clicked, so they act on the deck that is current then.
    /// </summary>
    private void BuildItems()
    {
        foreach (var pet in DeckOffer.GetMinions())
            AddItem(MinionTiers, pet, toggle: () => DeckModel.ToggleMinion(pet.Enum), fillCard: () => Codec.Open(pet));
        foreach (var food in DeckOffer.GetSpells())
            AddItem(SpellTiers, food, toggle: () => DeckModel.ToggleSpell(food.Enum), fillCard: () => Codec.Open(food));
    }

    private void AddItem(List<DeckBuilderTier> tiers, ItemTemplate template, Action toggle, Action fillCard)
    {
        // Tiers count from 1 and the list from 0. A tier beyond the last row goes into the last
        // one: with 6 rows, tier 7 lands at index 5. A tier below 1 would throw.
        var (row, item) = (tiers[Math.Min(template.Tier, tiers.Count) - 1], new DeckBuilderItem(template));
        row.AddItem(item);
        item.Button.OnSubmit = _ =>
        {
            toggle();
            // The search text is the same as before the click, so the item's own row is enough.
            row.UpdateView(DeckModel, SearchField.Text);
            UpdateGuide();
        };
        item.Button.OnPointerEnter = _ =>
        {
            // The card is filled before it is shown, so that it does not appear with the item
            // hovered before.
            fillCard();
            CodecContainer.Show(true);
        };
        item.Button.OnPointerExit = _ => CodecContainer.Show(false);
    }

    private void UpdateTiers()
    {
        List<DeckBuilderTier> rows = [.. MinionTiers, .. SpellTiers];
        rows.ForEach(row => row.UpdateView(DeckModel, SearchField.Text));
        // Read after the rows are updated, as the notice depends on whether any of them is still
        // active.
        _nothingFound.Active = !rows.Exists(row => row.Active);
    }

    private void UpdateGuide()
    {
        var result = DeckModel.Validate(hard: true);
        // Without a user the guide is blank; otherwise it praises a valid deck or describes what
        // Validate found.
        Guide.Text = !Web.HasUser ? "" : result.Success ? Texts.Packs.AllDone : result.Describe();
        Guide.Color = result.Success ? Theme.GreenText : Theme.OrangeText;
    }

    /// <summary>
    /// A deck without a mascot falls back to the picture of MinionEnum.Test, so the button is not
    /// left without one.
    /// </summary>
    private void UpdateMascot() => IconButton.Icon.Picture = (DeckModel.Minion ?? MinionEnum.Test).ToAsset().Sprite;
}
