namespace Quillmark.Client;

/// <summary>The editor of a custom pack. It changes the pack in place, and stores it when the player leaves.</summary>
public sealed partial class DeckBuilder : Page
{
    public DeckBuilder()
    {
        ScrollRect = new(_rows);
        BuildLayout();
        ToolsButton.PickerItems =
        [
            new() { Value = "random", Label = Texts.Packs.Randomize, Icon = Pictures.Get("icons/Dice5") },
            new() { Value = "export", Label = Texts.Packs.Export, Icon = Pictures.Get("icons/Copy") },
            new() { Value = "import", Label = Texts.Packs.Import, Icon = Pictures.Get("icons/Paste") },
            new() { Value = "delete", Label = Texts.Packs.Delete, Icon = Pictures.Get("icons/Trash") },
        ];
        ToolsButton.OnPick = (_, tool) => HandleTools(tool);
        BackButton.OnSubmit = _ => Save().Forget();
        NameField.OnValueChanged = (_, text) => HandleNameChange(text);
        SearchField.OnValueChanged = (_, _) => UpdateTiers();
        IconButton.OnSubmit = _ => IconPicker.Active = true;
        IconPicker.OnSubmit = (_, pet) => HandleIconPick(pet);
        ImportModal.OnSuccess = (_, deck) => HandleImportSuccess(deck);
        ImportModal.OnCancel = modal => modal.Active = false;
        ExportModal.OnBack = modal => modal.Active = false;
    }

    /// <summary>The pack has been stored, or is gone.</summary>
    public Action<DeckBuilder>? OnBack { get; set; }

    /// <summary>Null or all zeros for a pack that was never stored.</summary>
    public Guid? DeckId { get; private set; }

    public DeckModel DeckModel { get; private set; } = DeckModel.Empty();

    private static ServiceWeb Web => ServiceWeb.Instance;

    /// <summary>Opens one of the player's stored packs, or a new one.</summary>
    public void Open(Guid? deckId) => Open(deckId is null ? DeckModel.Empty() : Web.Decks.First(deck => deck.Id == deckId), deckId);

    public void Open(DeckModel deck, Guid? deckId)
    {
        if (MinionTiers[0].Items.Count == 0)
            BuildItems();
        if (DeckId is not null && DeckId != deckId)
            ScrollRect.ScrollToStart();

        // A stored pack comes from the service, whose text may leave a list out.
        (deck.Minions, deck.Spells) = (deck.Minions ?? [], deck.Spells ?? []);
        (DeckModel, DeckId) = (deck, deckId);
        NameField.Text = deck.Title;
        UpdateTiers();
        UpdateGuide();
        UpdateMascot();
    }

    public async Task Save()
    {
        var isInUse = DeckId is not null && Web.User is { Pack: Pack.Custom } user && user.DeckId == DeckId;
        if (isInUse && DeckModel.Validate(hard: true) is { Success: false } result)
        {
            PopupManager.Instance.AddMessage($"{result.Describe()} {Texts.Packs.PleaseFinish}");
            return;
        }

        EnsureDeckIcon();
        if ((await Web.AddOrUpdateDeckAsync(DeckId, DeckModel)).Success)
            OnBack?.Invoke(this);
    }

    public void Delete()
    {
        if (Web.User?.DeckId == DeckModel.Id)
        {
            PopupManager.Instance.AddMessage(Texts.Packs.CantDeleteBecauseActive);
            return;
        }

        Alert.Open(Texts.Packs.AreYouSureDelete, confirmed =>
        {
            if (confirmed)
                DeleteAsync().Forget();
        });
    }

    public void Randomize()
    {
        var drawn = DeckExtensions.GenerateRandom(random: null, packs: null);
        (DeckModel.Minions, DeckModel.Spells) = (drawn.Minions, drawn.Spells);
        Open(DeckModel, DeckModel.Id);
    }

    protected override void OnEnabled() => SearchField.Text = "";

    protected override void OnDisabled() => CodecContainer.Show(false);

    private async Task DeleteAsync()
    {
        if (DeckId is not { } id || id == Guid.Empty || (await Web.DeleteDeckAsync(id)).Success)
            OnBack?.Invoke(this);
    }

    private void EnsureDeckIcon() => DeckModel.Minion ??=
        MinionConstants.GetReleasedMinions().FindAll(pet => DeckModel.Minions.Contains(pet.Enum)).TakeRandomOrDefault()?.Enum;

    private void HandleTools(PickerItem tool)
    {
        // A tool is used, not chosen, so the picker is not to tick it.
        tool.Picked = false;
        switch (tool.Value)
        {
            case "random":
                Randomize();
                break;
            case "export":
                ExportModal.Active = true;
                ExportModal.Open(DeckModel);
                break;
            case "import":
                ImportModal.Active = true;
                break;
            case "delete":
                Delete();
                break;
        }
    }

    // Emptying the field for a pack without a title is not the player giving it an empty one.
    private void HandleNameChange(string text)
    {
        if (text != (DeckModel.Title ?? ""))
            DeckModel.SetTitle(text);
    }

    private void HandleIconPick(MinionEnum pet)
    {
        (IconPicker.Active, DeckModel.Minion) = (false, pet);
        UpdateMascot();
    }

    private void HandleImportSuccess(DeckModel deck)
    {
        (ImportModal.Active, deck.Id) = (false, DeckModel.Id);
        Open(deck, deck.Id);
    }
}
