/*
 * Plays shop actions from start to end and checks what the shop screen is told, in which order,
 * and whether the team's view still matches the board. Spy is a dynamic proxy for the screen's
 * interfaces: it writes calls into a list, but hands out a real part instead of a proxy when the
 * scene holds one. Tests that need a moving row therefore add a MinionShop or SpellShop to the
 * scene before they start the playback. The last tests cover a playback held up by an alert and
 * one in which a renderer throws.
 */
using System.Reflection;
using static Quillmark.Core.Tests.Actions.Scenario;

namespace Quillmark.Client.Tests;

public sealed class ShopRenderingTests : IDisposable
{
    /// <summary>
    /// The board starts with 10 gold, and 3 spent leave 7. A constant, so that it can be used in
    /// the interpolated attribute strings below.
    /// </summary>
    private const string Spending = "Overlay.SetGold(7) Overlay.FlashGoldSpent";

    /// <summary>
    /// Each entry is a function of the board, because offers and ids exist only once a test has its
    /// own. "feed to no effect" is marked done instead of being tried, so its row expects the food
    /// to leave but no gold to be spent.
    /// </summary>
    private static readonly Dictionary<string, Func<BoardModel, IBoardEvent>> Actions = new()
    {
        ["roll"] = _ => new RollShop(Owner.Player, Author.Player, free: false, startOfTurn: false).Try(),
        ["buy"] = board => new PlayMinion(Owner.Player, Author.Player, board.Offer("Bee").Id, Cell(0), null),
        ["sell"] = board => new SellMinion(Owner.Player, Author.Player, board.At(4).Id).Try(),
        ["feed"] = board => new PlaySpell(Owner.Player, Author.Player, board.Offer(SpellEnum.Apple), board.At(4).Id).Try(),
        ["feed to no effect"] = board => new PlaySpell(Owner.Player, Author.Player, board.Offer(SpellEnum.Apple), null).Done(),
        ["swap"] = board => new OrderMinion(Owner.Player, board.At(4).Id, Cell(3)).Try(),
        ["freeze"] = board => new FreezeItem(Owner.Player, board.Offer(SpellEnum.Apple).Id, value: true).Try(),
        ["save gold"] = _ => new GainGold(Owner.Player, 3, null) { Future = true }.Try(),
        ["discount"] = board => new DiscountItems([board.Offer(SpellEnum.Apple).Id, board.Offer("Bee").Id], 1).Try(),
        ["replace foods"] = _ => new ReplaceSpellShop(Owner.Player, [], clearMinions: true).Try(),
    };

    /// <summary>
    /// Field initialisers run before the constructor, so the list is there when the playback asks
    /// for its spy.
    /// </summary>
    private readonly List<string> _calls = [];
    private readonly Playback _playback;

    public ShopRenderingTests() => _playback = new(Shop("Bee, Fish"), () => Spy.On<IHangarView>("Hangar", _calls));

    public void Dispose() => _playback.Dispose();

    /// <summary>
    /// The order of the calls counts: buying empties the slot before the gold drops, feeding drops
    /// the gold first. An empty string means that the screen must hear nothing.
    /// </summary>
    [Theory]
    [InlineData("roll", "MinionShop.Roll SpellShop.Roll Overlay.EnableRoll Overlay.SetGold(9) Overlay.FlashGoldSpent")]
    [InlineData("buy", $"MinionShop.RemoveMinion MinionShop.ReorderMinions {Spending}")]
    [InlineData("sell", "Overlay.SetGold(11) Overlay.FlashGoldGained")]
    [InlineData("feed", $"{Spending} SpellShop.RemoveSpell SpellShop.Reorder")]
    [InlineData("feed to no effect", "SpellShop.RemoveSpell SpellShop.Reorder")]
    [InlineData("swap", "")]
    [InlineData("freeze", "SpellShop.FreezeSpell(True)")]
    [InlineData("save gold", "")]
    [InlineData("discount", "MinionShop.DiscountMinion SpellShop.DiscountSpell")]
    [InlineData("replace foods", "SpellShop.Replace MinionShop.Clear")]
    public void An_action_is_shown_on_the_team_and_told_to_the_shop_screen(string action, string calls)
    {
        _playback.Timeline(Actions[action](_playback.Board));

        Assert.Equal(calls, string.Join(' ', _calls));
        // The calls alone would not reveal a team view that has drifted from the model, so the two
        // are compared as well.
        Assert.Empty(BoardAudit.Differences(_playback.Board, _playback.Scene.View));
    }

    [Fact]
    public void Swallowed_pets_leave_their_row_one_by_one_and_the_rest_close_up()
    {
        // With a real row in the scene the spy returns it for the screen's MinionShop, so the
        // swallow moves real spaces.
        var (board, row) = (_playback.Board, _playback.Scene.Add(new MinionShop()));
        // The offers are made before SetModel, from which the row takes what it shows.
        MinionModel[] offers = [board.Offer("Ant"), board.Offer("Fish"), board.Offer("Pig")];
        row.SetModel(board);

        _playback.Timeline(new SwallowShop(Owner.Player, board.At(4).Id, [offers[0].Id, offers[1].Id]).Try());

        // The pattern leaves room for frame rounding: the first bite falls within 300 to 390, the
        // second within 600 to 790, and the end comes after a full second.
        Assert.Matches(@"^3\d0 Eat, [67]\d0 Eat, 1\d{3} end$", _playback.Heard);
        // The third offer has moved up into the first space, and the two behind it are empty.
        Assert.Equal([offers[2], null, null], row.Spaces.Take(3).Select(space => space.MinionModel));
    }

    [Fact]
    public void A_stolen_food_is_gone_when_the_bite_lands()
    {
        var (board, row) = (_playback.Board, _playback.Scene.Add(new SpellShop()));
        board.Offer(SpellEnum.Apple);
        row.SetModel(board);

        // Started without waiting for its end, so that the row can be looked at halfway.
        _playback.Start(new StealSpell(Owner.Player, board.At(4).Id).Try()).Forget();
        Assert.NotNull(row.Find<SpellView>());
        // Stops at the sound of the bite and not at the end of the playback, which ties the
        // removal to that moment.
        _playback.Game.RunUntil(() => _playback.Heard.Contains(Sounds.Eat));
        Assert.Null(row.Find<SpellView>());
    }

    [Fact]
    public void An_alert_holds_the_playback_until_it_is_confirmed()
    {
        // The Regain type brings up an alert, and the life counter has to wait for it.
        var playing = _playback.Start(new GainLives(Owner.Player, 1) { Type = GainLivesType.Regain }.Done());
        _playback.Game.Advance(10);
        Assert.Empty(_calls);

        _playback.Scene.Find<IconAlert>()?.Confirm();
        _playback.Game.Run(playing);
        // The ten seconds spent waiting count as 10000, so the life sounds 510 after the
        // confirmation.
        Assert.Equal("0 Regain, 10510 Life", _playback.Heard);
        Assert.Contains("Overlay.FlashLivesGained", _calls);
    }

    [Fact]
    public void A_render_system_that_fails_is_named_and_the_playback_goes_on()
    {
        // The poisoned price makes the spy throw inside the first renderer. The sale behind it
        // must still reach the screen, which shows as 10 + 1 = 11 gold.
        List<IBoardEvent> events = [new SetMinionPrice([ItemId.Empty], Spy.Poison).Done(), Actions["sell"](_playback.Board)];

        _playback.Game.Run(_playback.Controller.PlayEvents(events, _playback.Board, seed: 1));

        // Two messages are expected: one that names the event and its renderer, and the
        // exception's own.
        _playback.Game.ExpectError("while rendering Done<SetMinionPrice> with renderer SetMinionPriceRenderer");
        _playback.Game.ExpectError("Poisoned");
        Assert.Contains("Overlay.SetGold(11)", _calls);
    }

    /// <summary>Stands for the shop screen and those of its parts that are not in the scene, and notes each call.</summary>
    public class Spy : DispatchProxy
    {
        /// <summary>
        /// A call with this number among its arguments throws, so a test can make a renderer fail
        /// through the event's data alone.
        /// </summary>
        public const int Poison = -1;

        /// <summary>
        /// Filled in after creation, because DispatchProxy builds its instances through a
        /// constructor without parameters.
        /// </summary>
        private string _name = "";
        private Action<string> _heard = _ => { };

        public static T On<T>(string name, List<string> calls) => On<T>(name, calls.Add);

        public static T On<T>(string name, Action<string> heard) => (T)On(typeof(T), name, heard);

        /// <summary>
        /// Receives each call on the proxied interface. The order of the checks matters: poison
        /// throws before anything is noted, and requests for an alert or for a part are answered
        /// without being noted. Only what is left over reaches the listener.
        /// </summary>
        protected override object? Invoke(MethodInfo? method, object?[]? args)
        {
            if (args?.Contains(Poison) == true)
                throw new InvalidOperationException("Poisoned");
            // Renderers wait on a real alert, so an existing one is reused, even an inactive one,
            // and otherwise one is added to the scene.
            if (method?.ReturnType == typeof(IconAlert))
                return Stage.Scene.Find<IconAlert>(includeInactive: true) ?? Stage.Scene.Add(new IconAlert());
            // Treats the member as a property getter and cuts off its prefix, so get_MinionShop
            // gives a spy named MinionShop. A real part in the scene takes precedence. The new spy
            // shares the listener, so calls on all parts land in one sequence.
            if (method is { ReturnType.IsInterface: true })
                return Stage.Scene.Children.FirstOrDefault(method.ReturnType.IsInstanceOfType)
                    ?? On(method.ReturnType, method.Name["get_".Length..], _heard);

            // Models and ids are left out because their text would differ from run to run. SetGold
            // with 7 becomes "Overlay.SetGold(7)", and a call without such values gets no
            // brackets.
            var values = string.Join(',', args?.Where(arg => arg is int or bool) ?? []);
            _heard($"{_name}.{method?.Name}{(values == "" ? "" : $"({values})")}");
            return null;
        }

        private static object On(Type type, string name, Action<string> heard)
        {
            // The proxy type derives from Spy, so the class must stay unsealed, and the cast gives
            // access to its private fields.
            var spy = (Spy)Create(type, typeof(Spy));
            (spy._name, spy._heard) = (name, heard);
            return spy;
        }
    }
}
