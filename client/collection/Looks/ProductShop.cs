/*
 * Builds and runs a grid of cosmetic tiles for subclasses that supply the templates, the equipped
 * value, the persisted keys and the equip call. Open builds the tiles once, then UpdateState
 * brings them in line with the stored settings and the user's record. A press goes through
 * SubmitAsync, which either changes the stored exclusions or asks the service to equip the
 * product. Both ways end in MarkEquipped, which moves the mark and raises OnChanged through
 * SetEquipipedProduct. Previews load in the background, one after another, until the shop is
 * destroyed.
 */
namespace Quillmark.Client;

/// <summary>
/// The tiles of one kind of cosmetic product. Pressing one equips it or, while the choice is left to chance, takes it out of the draw.
/// </summary>
public abstract class ProductShop<TKey> : Page where TKey : struct, Enum
{
    private const int Columns = 5;

    private static readonly Picture SpriteOn = Pictures.Get("icons/CheckboxChecked");
    private static readonly Picture SpriteOff = Pictures.Get("icons/Checkbox");

    private readonly TextBlock _hint = new TextBlock(size: Theme.SmallText + 2).Colored(Theme.Muted).AlignedLeft();
    private readonly GridLayout _itemContainer = new GridLayout(Columns).Padded(Theme.TinyGap);

    protected ProductShop(LocalizedString title)
    {
        ScrollRect = new(_itemContainer);
        var header = new Row(Theme.LargeGap) { new Heading(title).Colored(Theme.OrangeText), _hint.Grown(), RandomizeButton };
        Add(new WidePaper { header.Padded(new(Theme.Gap, 0)), new Divider(), ScrollRect });
        RandomizeButton.OnSubmit = _ => ToggleRandomize();
    }

    /// <summary>Raised whenever the equipped mark has been applied.</summary>
    public Action? OnChanged { get; set; }

    public ButtonBase RandomizeButton { get; } = new(Texts.Looks.Randomize) { ButtonSize = ButtonSize.Small };
    public ScrollView ScrollRect { get; }

    /// <summary>Empty until the shop is first opened.</summary>
    public List<ProductShopItem<TKey>> Items { get; } = [];

    public ProductShopItem<TKey>? ItemEquipped { get; private set; }

    protected static ServiceWeb Web => ServiceWeb.Instance;

    protected abstract IEnumerable<ProductTemplateG<TKey>> Templates { get; }
    protected abstract TKey? Equipped { get; }
    protected abstract PersistKey PersistRandomize { get; }
    protected abstract PersistKey PersistRandomizeExcluded { get; }
    protected virtual bool ShowcaseEnabled => false;

    /// <summary>The shop's name in analytics.</summary>
    private static string Identifier => typeof(TKey).Name;

    private bool IsRandomized => Persist.Get<bool>(PersistRandomize);

    public override void Open()
    {
        // Later openings reuse the tiles, so only their state is refreshed.
        if (Items.Count == 0)
            BuildItems();
        UpdateState();
        AnalyticsManager.Instance.OpenShop(Identifier);
    }

    public void UpdateState()
    {
        var excluded = Persist.Get<HashSet<TKey>>(PersistRandomizeExcluded);
        // Hidden for guests, and also while there is no user.
        RandomizeButton.Active = Web.User is { Guest: false };
        RandomizeButton.Icon.Picture = IsRandomized ? SpriteOn : SpriteOff;
        _hint.Localized = IsRandomized ? Texts.Looks.ExcludeHint : Texts.Looks.EquipHint;
        foreach (var item in Items)
        {
            item.Show(!item.Template.Unreleased);
            // Exclusions stay stored while randomizing is off, but are stamped on the tiles only
            // while it is on.
            item.SetExcluded(IsRandomized && excluded.Contains(item.Template.Enum));
        }

        Persist.Commit();
        MarkEquipped();
    }

    public async Task SubmitAsync(ProductShopItem<TKey> target)
    {
        // The same press has two meanings. While randomizing it edits the draw and equips nothing.
        if (IsRandomized)
        {
            var excluded = Persist.Get<HashSet<TKey>>(PersistRandomizeExcluded);
            // With a single key this is a toggle: {A, B} with B becomes {A}, and {A} with B
            // becomes {A, B}.
            excluded.SymmetricExceptWith([target.Template.Enum]);
            Persist.Set(PersistRandomizeExcluded, excluded);
            UpdateState();
        }
        else if (target != ItemEquipped)
        {
            await EquipAsync(target.Template.Enum);
            // The shop may have been destroyed during the wait, and then there are no tiles left
            // to mark.
            if (!IsDestroyed)
                MarkEquipped();
        }
    }

    /// <summary>
    /// Null when no tile has the key, for instance before the shop is first opened.
    /// </summary>
    public ProductShopItem<TKey>? FindItem(TKey key) => Items.Find(item => item.Template.Enum.Equals(key));

    public void ToggleRandomize()
    {
        // IsRandomized reads the stored value each time, so UpdateState already sees the new one.
        Persist.Set(PersistRandomize, !IsRandomized);
        UpdateState();
    }

    protected abstract ProductShopItem<TKey> CreateItem(ProductTemplateG<TKey> template);

    protected abstract Task EquipAsync(TKey key);

    protected virtual void ShowcaseItem(ProductShopItem<TKey> item)
    {
    }

    /// <summary>
    /// The pictures preloaded for the tiles are released with the shop. A tile whose preview never
    /// arrived has no picture and is skipped.
    /// </summary>
    protected override void OnDestroyed() => Items.ForEach(item => item.Icon.Picture?.Release());

    private void BuildItems()
    {
        // Free products come first, and names order the products within each group.
        foreach (var template in Templates.OrderByDescending(row => row.Free).ThenBy(row => row.Name, StringComparer.InvariantCulture))
        {
            var item = CreateItem(template);
            // Worked out once per tile while building. Open calls UpdateState only afterwards, and
            // that is where Show records the tiles as seen.
            item.New.Active = Web.User.IsProductNew(Web.Products ?? [], template, seen: null);
            item.ShowcaseButton.Active = ShowcaseEnabled;
            (item.OnSubmit, item.OnShowcase) = (target => SubmitAsync(target).Forget(), ShowcaseItem);
            Items.Add(_itemContainer.Add(item));
        }

        // Not awaited, so the shop opens at once and the pictures fade in as they arrive.
        LoadPreviewsAsync(DestroyToken).Forget();
    }

    // In the order of the tiles, so that those in view come first and no frame has many pictures to draw for the first time.
    private async Task LoadPreviewsAsync(CancellationToken token)
    {
        foreach (var item in Items)
        {
            // Tiles that stay hidden, or whose asset has no preview, cost no loading.
            if (item is not { Template.Unreleased: false, Asset.Preview: { } preview })
                continue;

            await preview.PreloadAsync();
            // The shop can be destroyed while a picture loads. Stopping here keeps the loop from
            // touching its tiles afterwards.
            token.ThrowIfCancellationRequested();
            item.ShowPreview(preview);
        }
    }

    // The user's record decides, so that a change that the service refused is not shown as made.
    private void MarkEquipped()
    {
        // Under randomizing no single product counts as equipped, so the mark is cleared.
        // Otherwise, if the user's product has no tile, the present mark stays and OnChanged is
        // not raised.
        if (IsRandomized)
            SetEquipipedProduct(null);
        else if (Equipped is { } key && FindItem(key) is { } item)
            SetEquipipedProduct(item);
    }

    private void SetEquipipedProduct(ProductShopItem<TKey>? target)
    {
        // The old mark goes before the new one is set. In the reverse order, marking the same tile
        // again would leave it unmarked.
        ItemEquipped?.SetEquipped(false);
        (ItemEquipped = target)?.SetEquipped(true);
        OnChanged?.Invoke();
    }
}
