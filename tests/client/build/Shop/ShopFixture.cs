/*
 * Base for tests that play the whole shop. A test usually calls Open with a team and offers, acts
 * through Shop, Game or Host, and may end with AssertInStep. Open puts the driver of the new scene
 * into Shop, and the other shortcuts read from it, so they follow along.
 */
namespace Quillmark.Client.Tests;

/// <summary>A signed-in player in the real shop scene, with the real service behind it.</summary>
public abstract class ShopFixture : IDisposable
{
    protected TestGame Game { get; } = TestGame.SignedIn();
    protected HeadlessHost Host => Game.Host;
    /// <summary>
    /// The driver is made on first read, so a test that loads the scene itself should read Shop
    /// after that. Open sets it directly.
    /// </summary>
    protected ShopDriver Shop { get => field ??= new(Host); private set; }
    protected HangarMain Hangar => Shop.Hangar;
    protected BoardModel Board => Shop.Board;

    /// <summary>
    /// Null stands for both no notification and an inactive one.
    /// </summary>
    protected string? Notice => Hangar.BoardNotification is { Active: true } notice ? notice.Label.Text.Text : null;

    /// <summary>The actions that the service was asked for, such as "roll".</summary>
    protected List<string> Actions =>
        [.. Game.Network.Paths.Where(path => path.StartsWith("build/")).Select(path => path["build/".Length..])];

    public void Dispose()
    {
        Game.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <param name="team">From the front, which is slot 4, as <see cref="Scenario"/> reads it.</param>
    /// <param name="offers">Pets and foods.</param>
    protected void Open(string team, string offers = "", Gesture gesture = Gesture.Click, int gold = 10, Action<BoardModel>? more = null) =>
        Shop = Game.OpenShop(
            board =>
            {
                board.Gold = gold;
                Field(board, team);
                // Names are split at a comma with a space, and an empty text gives no offers. Each
                // name is tried as a food first and otherwise passed on as a pet.
                foreach (var offer in offers.Split(", ", StringSplitOptions.RemoveEmptyEntries))
                    _ = Enum.TryParse<SpellEnum>(offer, out var food) ? board.Offer(food) : (ItemModel)board.Offer(offer);
                // This runs last, so it can override the gold, the team and the offers set above.
                more?.Invoke(board);
            },
            gesture);

    /// <summary>
    /// The pets come from a separate board, so each gets a new id from the board it joins. It keeps
    /// its Point and so its slot.
    /// </summary>
    protected static void Field(BoardModel board, string team)
    {
        foreach (var pet in Scenario.Shop(team).Minions.Occupants())
        {
            pet.Id = board.GenerateItemId();
            board.Minions.Set(pet.Point, pet);
        }
    }

    /// <summary>The service agrees with the client's board, and the screen shows that board and nothing else.</summary>
    protected void AssertInStep()
    {
        // The order matters: requests finish first, then the pointer goes to the corner so that
        // nothing is hovered, and half a second lets motion settle before the screen is read.
        Shop.WaitUntilIdle();
        Host.Hover(Vector2.Zero);
        Host.Advance(0.5f);
        Assert.False(Hangar.DesyncAlert.Active);
        // The match is fetched anew, so this compares the client's board with what the service
        // holds.
        Assert.Equal(Board.Hash, Game.Fetch(Hangar.MatchModel).Build?.Board.Hash);

        Assert.Equal(HangarState.Default, Shop.State);
        Assert.Equal($"{Board.Gold}", Shop.Overlay.Gold.TextMesh.Text);
        Assert.Equal(Describe(Board.MinionShop), Describe(Hangar.MinionShop.Spaces.Select(space => space.MinionModel)));
        Assert.Equal(Describe(Board.SpellShop), Describe(Hangar.SpellShop.Spaces.Select(space => space.SpellModel)));
        // The views are sorted from left to right and rounded to a tenth, which absorbs small
        // offsets. Adding 0 turns a negative zero into a plain one, which would otherwise print as
        // "-0.0".
        Assert.Equal(
            Board.Minions.Occupants().Select(pet => $"{pet.Enum} at {pet.Point.x:0.0}"),
            Hangar.BoardView.MinionContainer.FindAll<MinionView>().OrderBy(view => view.Position.X)
                .Select(view => $"{view.Minion?.Enum} at {MathF.Round(view.Position.X, 1) + 0:0.0}"));
        Assert.All(Board.Minions.Occupants(), pet => Assert.True(Shop.Slot(pet.Point.x).IsInteractable));
        Assert.All(Board.MinionShop.Index(), offer => Assert.True(Shop.Pet(offer.Index).IsInteractable));
        Assert.All(Board.SpellShop.Index(), offer => Assert.True(Shop.Food(offer.Index).IsInteractable));
        // A pet left hidden, tinted or faded by an interrupted action fails here.
        Assert.All(Hangar.World.FindAll<MinionView>(), view => Assert.Equal((true, Color.White), Looks(view)));
        Assert.Empty(Hangar.MinionArmy.FindAll<MinionView>());
        Assert.Empty(Stage.FindAll<CardView>());
        Assert.False(Hangar.MinionDragger.View.Active || Hangar.Arrow.ArrowRenderer.Active);

        static (bool, Color) Looks(MinionView view) => (view.Mini.IsVisible, view.SpriteRenderer.Color);

        // Empty slots are dropped, so id, frozen state and order are compared, but not gaps.
        static IEnumerable<(ItemId, bool)> Describe(IEnumerable<ItemModel?> items) =>
            items.OfType<ItemModel>().Select(item => (item.Id, item.Frozen));
    }
}
