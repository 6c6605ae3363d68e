/*
 * Chooses looks in the customize page and follows them into the lobby, the shop and the battle.
 * EnterCustomize opens the page, a click on a kind opens its shop, and a click on a product there
 * asks the service to accept it. Marked tells which product a shop shows as chosen, and Shows
 * looks for a picture among the sprites on the stage. Some choices, such as a random entrance or
 * picture sets, are kept in the client, so those tests restart it and read them again.
 */
namespace Quillmark.Client.Tests;

public sealed class CosmeticShopTests : IDisposable
{
    private readonly TestGame _game = TestGame.SignedIn();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_hat_a_background_and_an_entrance_are_worn_in_the_next_shop_and_battle()
    {
        EnterCustomize();
        (string, string)[] choices = [("Hats", "Wizard Hat"), ("Backgrounds", "Beach"), ("Entrances", "Bus Delivery")];
        foreach (var (kind, product) in choices)
        {
            _game.Click(kind);
            // Waits for the service, because the choice counts only once it has been accepted.
            _game.ClickAndWait(product);
            _game.Click("Back");
        }

        _game.Click("Back");
        // The lobby wears the new background already, before a match begins.
        Assert.Contains("backgrounds/Beach", Stage.FindAll<Image>().Select(image => image.Picture?.Key));
        _game.Click("Play arena");
        var shop = new ShopDriver(_game.Host);
        shop.WaitUntilIdle();
        // A hat shows only on a pet, so the team needs one.
        shop.Buy(pet: 0, slot: 4);
        AssertDressed("dressed-shop");

        shop.PlayTurn();
        _game.WaitForScene(SceneU.Battle);
        _game.RunUntil(() => Shows("effects/Bus"));
        // The entrance has to be over before the team is looked at.
        _game.Advance(8f);
        AssertDressed("dressed-battle");

        // The shop and the battle draw the background as Scenery, where the lobby uses an Image.
        void AssertDressed(string screenshot)
        {
            _game.Screenshot(screenshot);
            Assert.True(Shows("hats/WizardHat"));
            Assert.Contains("backgrounds/Beach", Stage.FindAll<Scenery>().Select(scenery => scenery.Picture?.Key));
        }
    }

    [Fact]
    public void The_mark_moves_only_when_the_service_takes_the_product()
    {
        var hats = EnterCustomize().CosmeticShop;
        _game.Click("Hats");
        var shown = hats.Items.Where(item => item.Active).Select(item => item.Template.Name).ToList();
        Assert.Equal((95, "No Hat", "Astronaut Helmet"), (shown.Count, shown[0], shown[1]));
        Assert.False(_game.Shows("Preview") || _game.Shows("Surprise me"));
        // No Hat is worn already, so choosing it again must not trouble the service.
        _game.ClickAndWait("No Hat");
        Assert.Equal(0, _game.CountRequests("customize/"));

        _game.Network.Answer("customize/cosmetic", null, 409);
        _game.ClickAndWait("Halo");
        // The service refused with 409, so the mark has to stay where it was.
        Assert.Equal([Cosmetic.None], Marked(hats));

        // Hands the address back to the test service, which accepts the same click.
        _game.Network.StopAnswering("customize/cosmetic");
        _game.ClickAndWait("Halo");
        Assert.Equal([Cosmetic.Halo], Marked(hats));
    }

    // The pointer rests on the grid while the wheel brings hats under it, notch by notch; the first other hat that the grid comes to
    // rest with there takes a click at once. A notch may leave the pointer between two rows, and a glide passes over those gaps.
    [Fact]
    public void A_hat_that_the_wheel_brings_under_the_pointer_takes_a_click_at_once()
    {
        var hats = EnterCustomize().CosmeticShop;
        _game.Click("Hats");
        _game.Host.Glide(HeadlessHost.CenterOf(hats.Items[1].Button), 0.2f);
        _game.Advance(1f);
        var atRest = Under();
        // Ends at the first hat other than the one at the start, or after 10 notches. A gap
        // between the rows gives null and calls for another notch.
        for (var notches = 0; notches < 10 && (Under() is null || Under() == atRest); notches++)
        {
            _game.Host.Scroll(-1);
            // Read during the glide, Under could name a hat that is only passing by.
            ComeToRest(hats.ScrollRect);
        }

        var brought = Under();
        Assert.True(brought is not null && brought != atRest, "The wheel brought no other hat under the pointer.");
        // The pointer does not move before the press, so the page has to have noticed by itself
        // what is under it.
        _game.Host.Press();
        _game.Host.Release();
        _game.WaitUntilIdle();
        Assert.Equal([brought.Template.Enum], Marked(hats));

        // The pointer rests on some inner part of a tile, so the tile is looked for upwards from
        // there.
        ProductShopItem<Cosmetic>? Under() => Input.Hovered?.FindAbove<ProductShopItem<Cosmetic>>();
    }

    [Fact]
    public void An_entrance_is_previewed_by_two_teams_and_the_menu_comes_back_to_its_shop()
    {
        _game.Run(_game.Web.CustomizeCosmeticAsync(Cosmetic.FezHat));
        var entrances = EnterCustomize().EntranceShop;
        _game.Click("Entrances");
        // The preview is to run without the service, so what the page sent while opening is
        // forgotten here.
        _game.Network.Requests.Clear();
        _game.Click(entrances.Items.First(item => item.Template.Enum == Entrance.MeteorRain).ShowcaseButton);

        _game.WaitForScene(SceneU.Battle);
        // Both teams take the previewed entrance together with the hat that the player really
        // wears.
        Assert.All([Memory.DebugBoard?.Board, Memory.DebugBoard?.OpponentBoard], board =>
            Assert.Equal((Entrance.MeteorRain, Cosmetic.FezHat), (board?.Entrance, board?.Cosmetic)));
        _game.RunUntil(() => Shows("effects/Meteor"));
        _game.WaitForScene(SceneU.Menu);
        // A preview chooses nothing: the mark is still on the standard entrance.
        Assert.Equal([Entrance.Standard], Marked(_game.Reach<EntranceShop>()));
        Assert.Empty(_game.Network.Requests);
    }

    [Fact]
    public void A_random_choice_passes_over_what_was_left_out()
    {
        _game.Web.LogOut();
        _game.Register("Pip");
        var entrances = EnterCustomize().EntranceShop;
        _game.Click("Entrances");
        _game.Click("Surprise me");
        // While the choice is random, a click leaves a product out or takes it back. With all left
        // out and Pet Choir taken back, the random result is certain.
        entrances.Items.ForEach(item => _game.Click(item.Button));
        _game.Click("Pet Choir");
        Assert.Equal([Entrance.PetChoir], entrances.Items.Where(item => !item.Excluded.Active).Select(item => item.Template.Enum));
        Assert.Empty(Marked(entrances));

        _game.Click("Surprise me");
        // Turning the random choice off brings back the mark of the fixed one.
        Assert.Equal([Entrance.Standard], Marked(entrances));
        Assert.False(_game.Shows("Left out"));
        // Turned on once more without new clicks, so the battle board below also proves that the
        // left-out products were remembered.
        _game.Click("Surprise me");
        Assert.Equal(0, _game.CountRequests("customize/"));

        // The random choice was never sent to the service, so it has to survive the restart in the
        // client's own storage.
        _game.Restart();
        _game.Boot();
        _game.Reach<Lobby>();
        _game.Click("Play arena");
        _game.WaitForScene(SceneU.Build);
        Assert.Equal(Entrance.PetChoir, Memory.UserMatch?.Build?.Board?.Entrance);
    }

    [Fact]
    public void A_new_product_is_announced_until_its_shop_has_been_opened()
    {
        List<ProductModel> products =
            [new() { NameId = "halo", ReleasedOn = DateTime.UtcNow }, new() { NameId = "moon", ReleasedOn = DateTime.UtcNow }];
        _game.Network.Answer("product/all", products);
        var customize = EnterCustomize();
        // Only Hats has a badge, because halo is sold there and moon belongs to none of these
        // three shops.
        Assert.Equal([("Hats", true), ("Backgrounds", false), ("Entrances", false)], Buttons());

        _game.Click("Hats");
        Assert.Equal(Cosmetic.Halo, Assert.Single(customize.CosmeticShop.Items, item => item.New.Active).Template.Enum);
        _game.Click("Back");
        Assert.DoesNotContain(("Hats", true), Buttons());

        _game.Restart();
        var seen = Persist.Get<HashSet<string>>(PersistKey.GlobalSeenProducts);
        // Opening the shop marks the whole list as seen and not just the new hat: the 95 names
        // match the 95 hats shown. ushanka is not among them.
        Assert.Equal((95, false), (seen.Count, seen.Contains("ushanka")));

        // A lazy query, so each call reads the badges as they are at that moment.
        IEnumerable<(string, bool)> Buttons() => customize.FindAll<ChoiceTile>().Select(tile => (tile.Name.Text, tile.Badge.Active));
    }

    [Fact]
    public void The_bar_counts_towards_the_next_reward_while_there_is_one_and_leads_a_guest_to_an_account()
    {
        var customize = EnterCustomize();
        var user = Assert.IsType<UserModel>(_game.Web.User);
        Assert.Equal($"0 / {user.RewardPrice} points for the next reward", Bar());
        _game.Screenshot("shop-bar-reward");
        _game.Host.Resize(1024, 768);
        _game.Screenshot("shop-bar-reward-1024x768");

        (user.Points, user.RewardMissing) = (7, 0);
        // The model was changed by hand, and opening a shop makes the bar read it again. With no
        // reward missing, the points stand alone.
        customize.OpenMascotShop();
        Assert.Equal("7 points", Bar());
        Assert.Equal([Mascot.None], customize.MascotShop.Items.Where(item => item.Active).Select(item => item.Template.Enum));

        _game.Click("Create account");
        Assert.IsType<GuestUpgrade>(_game.OpenPage);

        string Bar() => $"{customize.ShopBar.PointLabel.Text} {customize.ShopBar.PointCaption.Text}";
    }

    /// <summary>
    /// With set 0 for all, only a pet shown with set 1 gets an entry, and the other way round.
    /// </summary>
    [Theory]
    [InlineData("First set of pictures", 0)]
    [InlineData("Second set of pictures", 1)]
    public void A_pet_has_an_entry_only_while_its_picture_set_is_not_that_of_all(string choice, int set)
    {
        _game.EnterLobby();
        _game.Find<Menu>().StartPetCustomizer();
        var page = _game.Reach<PetCustomizer>();
        // Gives one pet a picture of its own first, so that changing all has an entry to remove.
        _game.Click(page.Items[0].Button);
        _game.Click("Change all");
        _game.Click(choice);
        Assert.Empty(Entries());

        _game.Type(page.SearchField, "FLAMIN");
        var flamingo = Assert.Single(page.FindAll<PetCustomizerItem>()).Button;
        _game.Click(flamingo);
        // The second click returns to the common set, and the entry has to vanish instead of
        // repeating the common value.
        _game.Click(flamingo);
        Assert.Empty(Entries());

        _game.Click(flamingo);
        _game.Click("Back");
        _game.Reach<Lobby>();
        _game.Restart();
        // The third click leaves Flamingo on the other set: for set 0 the entry is 1, for set 1 it
        // is 0.
        Assert.Equal((set, 1 - set), (Persist.Get<int>(PersistKey.GlobalMinionSkins), Entries()[MinionEnum.Flamingo]));

        static Dictionary<MinionEnum, int> Entries() => Persist.Get<Dictionary<MinionEnum, int>>(PersistKey.GlobalMinionSkinsMap);
    }

    // Frames of the host's own length: Advance keeps to real time while pictures load, in shorter frames, which end a glide sooner, so
    // that where a glide stands after a given time would depend on how busy the machine is.
    private void ComeToRest(ScrollView view)
    {
        // NaN equals nothing, so at least one frame runs. The loop stops when a frame leaves the
        // offset unchanged, or after 120 frames.
        for (var (frame, before) = (0, float.NaN); frame < 120 && view.Offset != before; frame++)
        {
            before = view.Offset;
            _game.Host.Step();
        }
    }

    private static bool Shows(string picture) => Stage.FindAll<Sprite>().Any(sprite => sprite.Picture?.Key == picture);

    /// <summary>
    /// Gives an empty sequence while no product is marked, as during a random choice.
    /// </summary>
    private static IEnumerable<TKey> Marked<TKey>(ProductShop<TKey> shop) where TKey : struct, Enum =>
        shop.Items.Where(item => item.Button.Activator.Active).Select(item => item.Template.Enum);

    private Customize EnterCustomize()
    {
        _game.EnterLobby();
        _game.Click("Customize");
        return _game.Reach<Customize>();
    }
}
