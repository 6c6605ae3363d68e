/*
 * Lists the released pets as tiles and lets each press move a pet on to its next set of pictures.
 * Two persisted values hold the choice: one set common to all pets, and a map of the pets that
 * differ from it. HandleItemClick edits the map, while HandleChangeAll empties it and replaces the
 * common set. Single changes are stored uncommitted and are committed when the player goes back,
 * before OnClose is raised.
 */
using System.Globalization;

namespace Quillmark.Client;

/// <summary>Chooses, pet by pet, which set of pictures it is drawn with.</summary>
public sealed class PetCustomizer : PaperPage
{
    private readonly Wrap _itemContainer = new(Theme.TinyGap);
    private readonly Widget _nothingFound = NameSearch.CreateNotice();

    public PetCustomizer() : base(Texts.Looks.Pets, Theme.PageWidth)
    {
        FillHeight();
        Content.AddRange(new Row { SearchField.Grown(), ChangeAllButton }, _nothingFound, new ScrollView(_itemContainer));
        ChangeAllButton.PickerItems =
            [new() { Label = Texts.Looks.FirstSet, Value = "0" }, new() { Label = Texts.Looks.SecondSet, Value = "1" }];
        ChangeAllButton.OnPick = (_, picked) => HandleChangeAll(picked);
        SearchField.OnValueChanged = (_, _) => UpdateView();
        BackButton.OnSubmit = _ => HandleBack();
    }

    public Action<PetCustomizer>? OnClose { get; set; }

    public InputFieldBase SearchField { get; } = NameSearch.CreateField();
    public ButtonBase ChangeAllButton { get; } = new(Texts.Looks.ChangeAll, icon: "icons/Refresh") { PickerTitle = Texts.Looks.ChangeAll };

    /// <summary>Empty until the page is first opened.</summary>
    public List<PetCustomizerItem> Items { get; } = [];

    public override void Open()
    {
        // The tiles are built once and kept for later openings.
        if (Items.Count == 0)
            BuildItems();
        SearchField.Text = "";
    }

    public void UpdateView()
    {
        Items.ForEach(item => item.Active = NameSearch.Matches(item.Minion.ToAsset().GetName(), SearchField.Text));
        // The notice depends on the flags set just above, so it has to be worked out after them.
        _nothingFound.Active = !Items.Exists(item => item.Active);
    }

    private static void HandleItemClick(PetCustomizerItem item)
    {
        var common = Persist.Get<int>(PersistKey.GlobalMinionSkins);
        var own = Persist.Get<Dictionary<MinionEnum, int>>(PersistKey.GlobalMinionSkinsMap);
        // With two sets and a common set of 0, a pet without an entry goes to 1, which is stored.
        // The next press gives 2, wraps to 0, equals the common set and removes the entry.
        var following = own.GetValueOrDefault(item.Minion, common) + 1;
        var next = following < SkinUtility.MinionSkins.Count ? following : 0;
        // The map holds only pets that differ from the common set, so a pet back on that set loses
        // its entry.
        if (next == common)
            own.Remove(item.Minion);
        else
            own[item.Minion] = next;

        Persist.Set(PersistKey.GlobalMinionSkinsMap, own, commit: false);
        // Fetches the picture again, so it comes after the new choice is stored.
        item.UpdateView();
    }

    private void BuildItems()
    {
        var pets = MinionConstants.GetReleasedMinions().Where(pet => pet.Type == MinionType.Minion);
        foreach (var pet in pets.OrderBy(pet => pet.Name, StringComparer.InvariantCulture))
        {
            var item = _itemContainer.Add(new PetCustomizerItem(pet.Enum));
            item.Button.OnSubmit = _ => HandleItemClick(item);
            Items.Add(item);
        }
    }

    private void HandleChangeAll(PickerItem picked)
    {
        // The picker's values are set indexes written as text, hence the parsing that ignores the
        // player's culture.
        var set = int.Parse(picked.Value ?? "", CultureInfo.InvariantCulture);
        // Any entry left in the map would win over the common set, so the pets' own choices are
        // dropped first.
        Persist.Reset(PersistKey.GlobalMinionSkinsMap);
        Persist.Set(PersistKey.GlobalMinionSkins, set);
        // Goes through all tiles, including those the search is hiding, because the change applies
        // to them too.
        Items.ForEach(item => item.UpdateView());
    }

    private void HandleBack()
    {
        Persist.Commit();
        OnClose?.Invoke(this);
    }
}

/// <summary>
/// One pet's picture on a flat button. The page attaches the press, and calls UpdateView after
/// changing the stored set.
/// </summary>
public sealed class PetCustomizerItem : Widget
{
    private const float ImageSize = 72;

    public PetCustomizerItem(MinionEnum minion)
    {
        Minion = minion;
        Button = Add(new ButtonBase(Image, ButtonStyle.Flat));
        UpdateView();
    }

    public MinionEnum Minion { get; }
    public Image Image { get; } = new(size: ImageSize);
    public ButtonBase Button { get; }

    public void UpdateView() => Image.Picture = Minion.ToAsset().Sprite2x;
}
