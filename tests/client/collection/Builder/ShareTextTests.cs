/*
 * Exports packs as JSON text and imports them again, by way of the clipboard and the dialogs of
 * the builder. A new, empty pack is open when a test begins; Import and Export act on that draft,
 * and only Back sends it to the service. Exporting is also how the tests see whether a refused
 * import has changed the draft.
 */
namespace Quillmark.Client.Tests;

public sealed class ShareTextTests : IDisposable
{
    /// <summary>
    /// The numbers are the enum values of the pets: 0 is Ant, 3 is Beaver and the icon 2 is Badger,
    /// which need not be in the pack.
    /// </summary>
    private const string SmallZoo = """{"Title":"SmallZoo","Minion":2,"Minions":[0,3],"Spells":[]}""";

    private readonly TestGame _game = TestGame.SignedIn();
    /// <summary>
    /// The page object is used again when a pack is opened later, so it still serves after Back and
    /// Edit.
    /// </summary>
    private readonly DeckBuilder _builder;

    public ShareTextTests()
    {
        _game.EnterPackShop();
        _builder = _game.StartNewPack();
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_export_has_four_keys_and_no_spaces()
    {
        _game.Type(_builder.NameField, "Small Zoo");
        _game.Click(_builder.IconButton);
        _game.Click(_builder.IconPicker.FindAll<ButtonBase>().First(button => button.Find<Image>()?.Picture?.Key == "pets/Badger"));
        foreach (var pet in (MinionEnum[])[MinionEnum.Ant, MinionEnum.Beaver])
            _game.Click(_game.Find<DeckBuilderItem>(item => item.Template == MinionConstants.GetMinion(pet)).Button);
        // The title was typed with a space, which the export drops.
        Assert.Equal(SmallZoo, _game.Export());

        // A title of blanks becomes an empty text, whereas a draft that was never named exports
        // null, as the end of the test shows.
        _game.Type(_builder.NameField, "   ");
        Assert.StartsWith("""{"Title":"",""", _game.Export());

        _game.ClickAndWait("Back");
        _game.StartNewPack();
        Assert.Equal("""{"Title":null,"Minion":null,"Minions":[],"Spells":[]}""", _game.Export());
    }

    [Fact]
    public void A_refused_import_says_why_and_leaves_the_draft_as_it_was()
    {
        // An empty text and a bare null are passed over without a message. The other cases cover
        // wrong shapes, missing or null lists, a number too large, a cut text, two texts in a row,
        // deep nesting and sheer length; the last four parse but name duplicates or unknown items.
        string invalid = Texts.Packs.InvalidCode;
        (string Text, string? Toast)[] cases =
        [
            ("", null),
            (" null ", null),
            ("my favourite pack", invalid),
            ("[0,3]", invalid),
            ("{}", invalid),
            ("""{"Minions":[0]}""", invalid),
            ("""{"Minions":null,"Spells":[]}""", invalid),
            ("""{"Minions":[],"Spells":null}""", invalid),
            ("""{"Minions":[null],"Spells":[]}""", invalid),
            ("""{"Minions":[1e400],"Spells":[]}""", invalid),
            (SmallZoo[..^3], invalid),
            (SmallZoo + SmallZoo, invalid),
            ("""{"Minions":[],"Spells":[],"Deep":""" + new string('[', 20_000), invalid),
            (new string('x', 1_000_000), invalid),
            ("""{"Minions":[0,3,0],"Spells":[]}""", "Contains duplicates of Ant."),
            ("""{"Minions":[],"Spells":[0,0]}""", "Contains duplicates of Apple."),
            ("""{"Minions":[9999],"Spells":[]}""", "Contains a pet that is not available: 9999."),
            ("""{"Minions":[],"Spells":[-1]}""", "Contains a food that is not available: -1."),
        ];
        // Gives the draft a known content, against which it is compared after each refusal.
        _game.Import(SmallZoo);
        foreach (var (text, toast) in cases)
        {
            // Clears the toast of the case before, which could otherwise be taken for this one's.
            PopupManager.Instance.KillTweens();
            _game.Import(text);
            Assert.Equal(toast, _game.Toast);
            _game.Screenshot("import-refused");
            // The dialog stays open after a refusal and would be in the way of the export.
            _game.Click("Cancel");
            Assert.Equal(SmallZoo, _game.Export());
        }

        _game.ExpectError("The text to import is not a pack");
    }

    [Fact]
    public void Escape_cancels_an_import_but_a_click_beside_it_does_not()
    {
        _game.UseTool(Texts.Packs.Import);
        // The point (8, 8) lies beside the dialog; a stray click there must not lose what was
        // pasted.
        _game.Host.Click(new Vector2(8));
        Assert.True(_game.Shows("Paste"));

        _game.Host.PressKey(Key.Escape);
        Assert.False(_game.Shows("Paste"));
    }

    [Fact]
    public void An_import_may_overfill_a_tier_and_keeps_markup_in_its_title_as_text()
    {
        const string Title = "<size=900%><color=red>Zoo";
        // Eleven pets, one more than tier 1 holds.
        var pets = string.Join(',', DeckOffer.GetMinions().Where(pet => pet.Tier == 1).Take(11).Select(pet => (int)pet.Enum));
        // The unknown icon 9999 and the unknown key Author do not stop the import, unlike an
        // unknown pet in the list.
        _game.Import($$"""{"Title":"{{Title}}","Minion":9999,"Minions":[{{pets}}],"Spells":[],"Author":"Pip"}""");
        Assert.Equal("Tier 1 can have at most 10 pets.", _builder.Guide.Text);
        // White marks a row that is not right yet, so 11 of 10 looks like too few and not like
        // full.
        Assert.Equal(("Tier 1 pets ( 11 / 10 )", Color.White), (_builder.MinionTiers[0].Label.Text, _builder.MinionTiers[0].Label.Color));

        _game.Click("Back");
        var tile = _game.Reach<PackShop>().Products[^1];
        Assert.Equal((Title, true), (tile.Name.Text, tile.Name.IsPlain));
    }

    [Fact]
    public void An_import_into_a_stored_pack_replaces_that_pack()
    {
        // Leaving stores the draft, which gives the pack the id that has to survive the import.
        _game.ClickAndWait("Back");
        var id = Assert.Single(_game.Web.Decks).Id;
        _game.Click("Edit");
        _game.Import(SmallZoo);
        _game.ClickAndWait("Back");
        Assert.True(_game.Shows("SmallZoo"));
        // A single pack with the old id shows that the import replaced it and did not add a second
        // one.
        Assert.Equal([(id, "SmallZoo", MinionEnum.Badger)], _game.FetchPacks().Select(deck => (deck.Id, deck.Title, deck.Minion)));

        // The icon is the pet whose number the text holds, not the pet at that index of the pack.
        Assert.Same(MinionEnum.Badger.ToAsset().Sprite2x, _game.Reach<PackShop>().Products[^1].Icon.Picture);
        _game.Click("Edit");
        Assert.Equal("pets/Badger", _builder.IconButton.Icon.Picture?.Key);
    }
}
