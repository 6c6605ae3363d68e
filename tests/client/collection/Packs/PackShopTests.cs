/*
 * Drives the pack shop the way a player would, clicking by visible text, then checks the tiles,
 * toasts and requests that result. Each test has its own signed-in game, because xUnit builds a
 * new instance per test and disposes it afterwards. Saved packs, canned network answers and
 * outages are set up at the point where the screen or click under test will meet them. Two tests
 * finish in PlayTurnAndBattle, which leaves the shop for an arena run and checks that the chosen
 * deck reached the board.
 */
namespace Quillmark.Client.Tests;

public sealed class PackShopTests : IDisposable
{
    private readonly TestGame _game = TestGame.SignedIn();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_random_pack_is_shared_with_another_player_who_plays_a_turn_and_a_battle_with_it()
    {
        _game.EnterPackShop();
        // The model is kept past the log-out so that the second player's board can be compared
        // with what the first player made.
        var made = _game.StartNewPack().DeckModel;
        _game.UseTool(Texts.Packs.Randomize);
        var text = _game.Export();
        _game.ClickAndWait("Back");

        _game.Web.LogOut();
        _game.Register("Pip");
        var shop = _game.EnterPackShop();
        // With no decks of her own on show, the pack that Pip plays can only have come from the
        // exported text.
        Assert.True(_game.Shows(Texts.Packs.NoDecks));
        _game.StartNewPack();
        _game.Import(text);
        _game.ClickAndWait("Back");
        _game.ClickAndWait("<Unnamed>");
        Assert.Equal(Pack.Custom, shop.EquippedProduct?.Pack);
        PlayTurnAndBattle(Pack.Custom, made);
    }

    [Fact]
    public void The_challenge_pack_is_viewed_and_played()
    {
        var shop = _game.EnterPackShop();
        var challenge = Assert.IsType<DeckModel>(_game.Web.Challenge);
        _game.Click(shop.Products.First(product => product.Pack == Pack.Challenge).PreviewButton);
        // Both sides are sorted because only the contents matter here, and OfType drops viewer
        // items that carry no minion.
        Assert.Equal(challenge.Minions.Order(), shop.DeckViewer.Items.Select(item => item.Minion).OfType<MinionEnum>().Order());
        _game.Host.PressKey(Key.Escape);

        _game.ClickAndWait("Weekly pack");
        PlayTurnAndBattle(Pack.Challenge, challenge);
    }

    [Fact]
    public void The_mark_moves_only_when_the_service_takes_the_pack()
    {
        _game.StorePack("Half done", complete: false);
        var shop = _game.EnterPackShop();
        // The tiles follow a display order, not the numbers in the enum: Pack4 and Pack3 stand
        // before Pack2. The stored deck comes last and is the one tile with a draft label.
        Assert.Equal(
            [Pack.Pack1, Pack.Pack4, Pack.Pack3, Pack.Pack2, Pack.Challenge, Pack.Custom], shop.Products.Select(tile => tile.Pack));
        Assert.Equal([Pack.Custom], shop.Products.Where(tile => tile.DraftLabel.Active).Select(tile => tile.Pack));

        _game.ClickAndWait("Turtle pack");
        _game.ClickAndWait("Half done");
        // The count covers both clicks, so neither the Turtle pack nor the unfinished deck may
        // send a request.
        Assert.Equal((Texts.Packs.MustBeComplete.Value, 0), (_game.Toast, _game.CountRequests("customize/pack")));

        // A 409 refuses the change, so the mark must stay on Pack1. Once the canned answer is
        // withdrawn, the same click succeeds and moves both the mark and the user's pack to Pack3.
        _game.Network.Answer("customize/pack", null, 409);
        _game.ClickAndWait("Star pack");
        Assert.Equal(Pack.Pack1, Marked());

        _game.Network.StopAnswering("customize/pack");
        _game.ClickAndWait("Star pack");
        Assert.Equal((Pack.Pack3, Pack.Pack3), (Marked(), _game.Web.User?.Pack));

        // Assert.Single also fails when no tile or several tiles are active, so each call proves
        // that there is exactly one mark.
        Pack Marked() => Assert.Single(shop.Products, tile => tile.Button.Activator.Active).Pack;
    }

    [Fact]
    public void A_service_that_has_stopped_is_told_in_plain_words()
    {
        var shop = _game.EnterPackShop();
        // The network goes down only once the shop is open, so the pack change is what fails and
        // not the way in.
        _game.Network.IsDown = true;

        _game.ClickAndWait("Star pack");
        _game.Advance(0.5f);
        _game.Screenshot("packs-service-stopped");

        Assert.Matches(@"^Nothing answers at \S+\. The service may not be running\.$", _game.Toast);
        Assert.Equal(Pack.Pack1, Assert.Single(shop.Products, tile => tile.Button.Activator.Active).Pack);
        _game.ExpectError("HTTP Request failed");
        _game.ExpectError("Connection refused");
    }

    [Fact]
    public void The_tenth_pack_takes_the_add_button_away_and_the_row_reopens_where_it_was_left()
    {
        // Nine stored packs, numbered 0 to 8, and the one started in the shop make ten.
        for (var i = 0; i < 9; i++)
            _game.StorePack($"Pack {i}");
        var shop = _game.EnterPackShop();
        _game.StartNewPack();
        _game.ClickAndWait("Back");
        Assert.False(shop.ButtonAdd.Active);

        _game.Click(shop.Products[^1].PreviewButton);
        _game.ClickAndWait("Back");
        Assert.Equal(1, shop.ScrollRect.Progress, tolerance: 0.01f);
    }

    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    [InlineData(false, false, false)]
    public void A_section_is_hidden_when_the_service_does_not_offer_it(bool noDecks, bool noChallenge, bool hasChallengeDeck)
    {
        var config = new ClientConfigModel { DisableDeckPacks = noDecks, DisableChallengePack = noChallenge };
        _game.Network.Answer("clientconfig", new ClientConfigResponse(config));
        var lobby = _game.EnterLobby();
        if (!hasChallengeDeck)
            _game.Web.Challenge = null;
        _game.Click(lobby.PackButton);
        // The flag noDecks doubles as the expected state of the weekly tile, which holds for these
        // three rows only: the first shows the tile, the second disables it and the third has no
        // deck for it. A row with everything on offer would need its own expected value.
        Assert.Equal((!noDecks, noDecks), (_game.Shows("New pack"), _game.Shows("Weekly pack")));
    }

    /// <summary>
    /// Expects the pack shop to be open with the pack already equipped. Autoplay carries the battle
    /// to its tally without input, and arriving at turn 2 shows that the run went on afterwards.
    /// </summary>
    private void PlayTurnAndBattle(Pack pack, DeckModel deck)
    {
        Persist.Set(PersistKey.BattleAutoPlay, true);
        _game.Host.FrameTime = 1 / 20f;
        _game.Click("Back");
        _game.Click("Play arena");
        var shop = new ShopDriver(_game.Host);
        shop.WaitUntilIdle();
        Assert.Equal(pack, shop.Board.Pack);
        Assert.Equal(deck.Minions, shop.Board.Deck?.Minions);

        shop.PlayTurn();
        _game.WaitForScene(SceneU.Battle);
        _game.RunUntil(() => UIBattle.Instance.TallyArena.Active, timeout: 300);
        _game.Click("Continue");
        shop.WaitUntilIdle();
        Assert.Equal(2, shop.Board.Turn);
    }
}
