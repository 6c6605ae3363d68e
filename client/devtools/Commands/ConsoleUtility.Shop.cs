/*
 * Drives the shop from the console: it hurts, sells and buys pets, turns the turn over, and
 * changes the look. Commands on a team slot go through ResolveOn, which finds the pet and builds
 * an event for it; Resolve then hands the event to the hangar. The Shop property guards them all
 * except TestBuild, which may start from any scene. PlayMinion alone goes through the service.
 */
namespace Quillmark.Client;

// Most of these change the board behind the service's back, so a signed-in run is out of step afterwards. Use them after test-build.
public static partial class ConsoleUtility
{
    /// <summary>
    /// The user, the battle and the match are cleared before the scene loads, so that it finds none
    /// of them and starts offline.
    /// </summary>
    [Command("test-build", "Opens a shop that plays without the service.", Aliases = ["tb"])]
    public static void TestBuild()
    {
        (Web.User, Memory.Battle, Memory.UserMatch) = (null, null, null);
        SceneU.LoadBuildScene();
    }

    [Command("damage-minion", "Hurts the pet in a team slot.", Aliases = ["dam"])]
    public static void DamageMinion(int index, int value = 1) =>
        ResolveOn(index, pet => new DamageMinion(Owner.Player, DamageType.Ability, value, pet, sourceId: null, criticalHit: false).Try());

    [Command("destroy-minion", "Makes the pet in a team slot faint.", Aliases = ["dem"])]
    public static void DestroyMinion(int index) =>
        ResolveOn(index, pet => new DestroyMinion(Owner.Player, pet, sourceId: null, DamageType.Ability).Try());

    [Command("sell-minion", "Sells the pet in a team slot.")]
    public static void TrashMinion(int index) => ResolveOn(index, pet => new SellMinion(Owner.Player, Author.Player, pet).Try());

    [Command("end-turn", "Ends the turn.")]
    public static void EndTurn() => Resolve(new EndTurn(Owner.Player).Try());

    [Command("start-turn", "Starts a turn, as after a battle with this outcome.", Aliases = ["st"])]
    public static void StartTurn(BattleOutcome outcome = BattleOutcome.Incomplete) => Resolve(new StartTurn(Owner.Player, outcome).Try());

    /// <summary>
    /// Resolves the bare trigger, whereas end-turn resolves the EndTurn event itself.
    /// </summary>
    [Command("end-turn-trigger", "Sets off the end-of-turn abilities.")]
    public static void EndTurnTrigger() => Resolve(new TriggerEvent.EndTurn());

    [Command("start-battle-trigger", "Sets off the start-of-battle abilities.")]
    public static void StartBattleTrigger() => Resolve(new TriggerEvent.StartBattle());

    [Command("play-minion", "Buys the pet in a shop slot, through the service.")]
    public static void PlayMinion(int index)
    {
        var hangar = Shop.Hangar;
        // An index below 0 or past the last shop pet gives null, and the command does nothing. The
        // pet in the first team slot, if there is one, goes along as the last argument.
        if (hangar.Board.MinionShop.ElementAtOrDefault(index) is { } pet)
            hangar.PlayMinionAsync(pet, pet.Point, hangar.Board.FindLiveMinion(Point.Zero)).Forget();
    }

    [Command("build.debugbattle", "Lets the team fight a copy of itself.")]
    public static void StartDebugBattle()
    {
        // Two separate copies, so that the fight leaves the shop's board alone and mirroring the
        // one does not turn the other.
        var (player, opponent) = (Shop.Hangar.Board.Copy(), Shop.Hangar.Board.Copy().MirrorHorizontally());
        player.State = opponent.State = BoardState.Ready;

        // The battle scene would sooner play the service's last battle, if it found one.
        (Memory.Battle, Memory.DebugBoard) = (null, new() { Board = player, OpponentBoard = opponent });
        SceneU.LoadBattleScene();
    }

    [Command("set-background", "Changes the shop's background, and with a skin the art set of all backgrounds.")]
    public static void SetBackground(Background background, string? skin = null)
    {
        // Checked before anything changes, so a mistyped skin leaves the background as it was too.
        if (skin is not null && !SkinUtility.BackgroundSkins.Contains(skin))
            throw new CommandException($"There is no skin '{skin}'. There are {string.Join(", ", SkinUtility.BackgroundSkins)}.");

        // Without a skin the one forced earlier stays in force. It is set ahead of the load below,
        // which starts at once.
        SkinUtility.ForceBackgroundSkin = skin ?? SkinUtility.ForceBackgroundSkin;
        Shop.Hangar.Board.SetBackground(background);
        Shop.Background.LoadBackgroundAsync(background).Forget();
    }

    [Command("set-entrance", "Changes the team's entrance.")]
    public static void SetEntrance(Entrance entrance) => Shop.Hangar.Board.SetEntrance(entrance);

    [Command("shake", "Shakes the shop as a hit does.")]
    public static void Shake() => Shop.Hangar.BoardView.Shake(Shop.Camera.ShakeDamage, 1);

    /// <summary>
    /// Turns a slot into the id of its pet, as slot 2 stands for the point (2, 0). An empty slot,
    /// or one whose pet is no longer alive, builds no event and gives no message.
    /// </summary>
    private static void ResolveOn(int slot, Func<ItemId, IBoardEvent> eventFor)
    {
        if (Shop.Hangar.Board.FindLiveMinion(new Point(slot, 0)) is { } pet)
            Resolve(eventFor(pet.Id));
    }

    /// <summary>
    /// A new random number goes with each event, so the same command may turn out differently when
    /// it is repeated.
    /// </summary>
    private static void Resolve(IBoardEvent boardEvent) => Shop.Hangar.Resolve(Random.Shared.Next(), hash: null, boardEvent);
}
