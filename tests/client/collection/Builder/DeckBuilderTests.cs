/*
 * Builds, edits, leaves and deletes packs on the builder page and compares the outcome with what
 * the service holds. The path leads from the pack shop into the builder, by a new pack or by Edit,
 * and Back saves the pack on the way out. Where a step must not reach the service, the recorded
 * requests are cleared just before it and have to be empty after it.
 */
namespace Quillmark.Client.Tests;

public sealed class DeckBuilderTests : IDisposable
{
    private readonly TestGame _game = TestGame.SignedIn();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_pack_is_built_by_hand_with_the_guide_naming_each_next_step()
    {
        _game.EnterPackShop();
        var builder = _game.StartNewPack();
        _game.Type(builder.NameField, "By hand");
        // The order matters: the guide names the first thing missing, pets before food within a
        // tier and lower tiers first.
        foreach (var (tier, pets, foods) in Enumerable.Range(1, 6).Zip(builder.MinionTiers, builder.SpellTiers))
        {
            Fill(pets, $"Tier {tier} pets", 10, $"Tier {tier} must have at least 10 pets.");
            Fill(foods, $"Tier {tier} food", tier == 1 ? 2 : 3, $"Tier {tier} must have at least {(tier == 1 ? 2 : 3)} food.");
        }

        Assert.Equal(Texts.Packs.AllDone, builder.Guide.Text);
        // Copied before the page is left, to be compared with what the service returns.
        var chosen = builder.DeckModel.Minions.ToList();
        _game.Click("Back");
        _game.Reach<PackShop>();
        var stored = Assert.Single(_game.FetchPacks());
        Assert.Equal("By hand", stored.Title);
        Assert.Equal(chosen, stored.Minions);
        // No icon was picked by hand, so the stored one has to be a pet of the pack.
        Assert.Contains(Assert.NotNull(stored.Minion), chosen);

        // The guide is read before the clicks, while this row is still the first with a gap. The
        // label is white until the row is full, as at ( 10 / 10 ).
        void Fill(DeckBuilderTier row, string name, int max, string guide)
        {
            Assert.Equal(($"{name} ( 0 / {max} )", Color.White, guide), (row.Label.Text, row.Label.Color, builder.Guide.Text));
            row.Items[..max].ForEach(item => _game.Click(item.Button));
            Assert.Equal($"{name} ( {max} / {max} )", row.Label.Text);
            Assert.NotEqual(Color.White, row.Label.Color);
        }
    }

    [Fact]
    public void A_full_tier_is_dark_and_takes_nothing_until_a_pet_is_removed()
    {
        _game.EnterPackShop();
        var builder = _game.StartNewPack();
        _game.UseTool(Texts.Packs.Randomize);
        // Both items are picked while the random pack still fills the tier; after a click, the
        // same search could find another item.
        var (inside, outside) = (Pet(inDeck: true), Pet(inDeck: false));

        _game.Click(outside.Button);
        // The refused click leaves the pet outside, and a red channel of 0.2 is the dark tint of a
        // full tier.
        Assert.Equal((false, 0.2f), (outside.IsInDeck, outside.Image.Color.R));
        _game.Click(inside.Button);
        Assert.Equal((false, Color.White), (inside.IsInDeck, outside.Image.Color));
        _game.Click(outside.Button);
        Assert.Equal((true, Texts.Packs.AllDone.Value), (outside.IsInDeck, builder.Guide.Text));

        // First throws when nothing fits, so tier 1 has to offer more pets than the 10 it takes.
        DeckBuilderItem Pet(bool inDeck) => builder.MinionTiers[0].Items.First(item => item.IsInDeck == inDeck);
    }

    [Fact]
    public void The_search_hides_items_and_whole_rows_and_a_hovered_item_shows_its_card()
    {
        _game.EnterPackShop();
        var builder = _game.StartNewPack();
        // FindAll passes over hidden items, as the single row after the search shows, so this
        // number tells later whether all are back.
        var offered = builder.FindAll<DeckBuilderItem>().Count();

        // Part of a name in capitals is enough to find Flamingo.
        _game.Type(builder.SearchField, "FLAMIN");
        Assert.Same(builder.MinionTiers[1], Assert.Single(builder.FindAll<DeckBuilderTier>()));
        _game.Host.Hover(Assert.Single(builder.FindAll<DeckBuilderItem>()));
        Assert.True(_game.Shows("Flamingo - "));
        Assert.Equal(Anchor.BottomBar, builder.CodecContainer.Anchor);

        _game.Type(builder.SearchField, "zzz");
        // The card has to go with the item under the pointer, which the search has just hidden.
        Assert.False(builder.CodecContainer.Active);
        Assert.True(_game.Shows(Texts.Common.NothingFound));
        // Spaces alone count as no search.
        _game.Type(builder.SearchField, "  ");
        Assert.Equal(offered, builder.FindAll<DeckBuilderItem>().Count());
    }

    [Fact]
    public void The_pack_in_use_can_be_neither_left_unfinished_nor_deleted()
    {
        var deck = _game.StorePack("In use");
        _game.Run(_game.Web.CustomizePackAsync(Pack.Custom, deck.Id));
        _game.EnterPackShop();
        _game.Click("Edit");
        var builder = _game.Reach<DeckBuilder>();
        // Takes one of the three foods of tier 2, which leaves the pack in use unfinished.
        _game.Click(builder.SpellTiers[1].Items.First(item => item.IsInDeck).Button);
        // Cleared after the setup, so the empty list at the end covers both the refused leaving
        // and the refused deletion.
        _game.Network.Requests.Clear();

        _game.ClickAndWait("Back");
        Assert.Equal($"Tier 2 must have at least 3 food. {Texts.Packs.PleaseFinish}", _game.Toast);
        _game.UseTool(Texts.Packs.Delete);
        Assert.Equal(Texts.Packs.CantDeleteBecauseActive, _game.Toast);
        Assert.Same(builder, _game.OpenPage);
        Assert.Empty(_game.Network.Requests);
    }

    [Fact]
    public void A_stored_pack_is_deleted_only_once_that_is_confirmed()
    {
        _game.StorePack("Doomed");
        _game.EnterPackShop();
        _game.Click("Edit");
        _game.UseTool(Texts.Packs.Delete);
        _game.ClickAndWait("Cancel");
        Assert.Equal(0, _game.CountRequests("deck/delete"));

        _game.UseTool(Texts.Packs.Delete);
        _game.Click("Confirm");
        _game.Reach<PackShop>();
        Assert.False(_game.Shows("Doomed"));
        Assert.Empty(_game.FetchPacks());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_pack_that_was_never_stored_is_deleted_without_the_service(bool randomized)
    {
        _game.EnterPackShop();
        _game.StartNewPack();
        if (randomized)
            _game.UseTool(Texts.Packs.Randomize);
        // Opening the page may have sent requests of its own; only those of the deletion are to be
        // counted.
        _game.Network.Requests.Clear();
        _game.UseTool(Texts.Packs.Delete);
        _game.Click("Confirm");
        _game.Reach<PackShop>();
        Assert.Empty(_game.Network.Requests);
    }

    [Fact]
    public void A_refused_save_keeps_the_page_and_the_edits()
    {
        _game.EnterPackShop();
        var builder = _game.StartNewPack();
        // The builder is already open when these ten packs use up the limit, so the refusal comes
        // only as the page saves.
        for (var i = 0; i < 10; i++)
            _game.StorePack("Made elsewhere");
        _game.Type(builder.NameField, "Eleventh");
        _game.ClickAndWait("Back");
        Assert.Contains("limit", _game.Toast);
        Assert.Equal((builder, "Eleventh"), (_game.OpenPage, builder.DeckModel.Title));
    }

    [Fact]
    public void Only_the_same_pack_opens_where_it_was_left()
    {
        var (first, second) = (_game.StorePack("First"), _game.StorePack("Second"));
        var shop = _game.EnterPackShop();
        var builder = Edit(first);
        // The wheel moves what lies under the pointer, so the list has to be hovered first.
        _game.Host.Hover(builder.ScrollRect);
        _game.Host.Scroll(-5);
        _game.Advance(1f);
        var offset = builder.ScrollRect.Offset;
        // With an offset of 0, the comparison after the return would hold even if nothing had been
        // remembered.
        Assert.True(offset > 0);

        _game.ClickAndWait("Back");
        Assert.Equal(offset, Edit(first).ScrollRect.Offset);
        _game.ClickAndWait("Back");
        Assert.Equal(0, Edit(second).ScrollRect.Offset);

        // Finds the pack by its id, whatever its place in the shop, and uses the shop page from
        // the start again after Back.
        DeckBuilder Edit(DeckModel deck)
        {
            _game.Click(shop.Products.First(product => product.DeckId == deck.Id).PreviewButton);
            return _game.Reach<DeckBuilder>();
        }
    }
}
