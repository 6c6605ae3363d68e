/*
 * Turns a short string into a battle board and runs abilities, triggers and selectors on it, so
 * that tests can compare strings of letters. The constructor fills the grid and the table of
 * letters; the helpers look pets up there and hand the same Board and Random to the code under
 * test. Random keeps one log for the lineup's whole life, so Draws shows the ranges that all calls
 * so far have asked for.
 */
namespace Quillmark.Core.Tests.Abilities;

/// <summary>
/// A battle board drawn as ten characters: a letter is a live pet and its name, a capital a fainted one, a dot an empty slot.
/// The first five are the player's.
/// </summary>
internal sealed class Lineup
{
    private readonly Dictionary<char, MinionModel> _pets = [];

    public Lineup(string slots = "....ab....")
    {
        Board = BoardUtility.TestBoard(new CoreRandom(1));
        Board.IsBattle = true;
        Board.Minions = new Grid<MinionModel>(new Point(slots.Length, 1));
        foreach (var (x, name) in slots.Index().Where(slot => slot.Item != '.'))
        {
            var pet = Board.GenerateMinion(MinionEnum.Sloth, 1, x < 5 ? Owner.Player : Owner.Opponent, Location.Team);
            (pet.Point, pet.Dead) = (new Point(x, 0), char.IsUpper(name));
            Board.Minions.Set(pet.Point, pet);
            // A letter must occur only once: a second pet would replace the first one here, and
            // Names would then throw on the first one's id.
            _pets[name] = pet;
        }
    }

    public BoardModel Board { get; }
    public ScriptedRandom Random { get; } = new();

    public MinionModel this[char name] => _pets[name];

    /// <summary>
    /// Null gives "-" and an empty list gives "", so a test can tell no answer from no pets.
    /// </summary>
    public string Names(IEnumerable<ItemId>? ids) => string.Concat(ids?.Select(id => _pets.Single(pet => pet.Value.Id == id).Key) ?? "-");

    public string Select(TargetsBase targets, char owner, TriggerEvent? cause = null) =>
        Names(targets.GetTargets(new TargetsArgs(cause, Board, this[owner], null, Random)));

    public TriggerResult Test(TriggerBase trigger, char owner, TriggerEvent cause, bool force = false) =>
        trigger.IsTriggered(new TriggerArgs(cause, force, Board, Random, this[owner].Id, TriggerPhase.Activation));

    public AbilityActivation? Activate(Ability ability, char owner, TriggerEvent? cause = null) =>
        ability.Activate(cause ?? new TriggerEvent.StartBattle(), force: false, Board, this[owner].Id, null, Random, []);

    /// <summary>The records that a one-step ability of the owner asks for.</summary>
    public List<T> Cast<T>(EffectBase effect, char owner = 'a', TargetsBase? targets = null) =>
        Records<T>(Activate(AtBattleStart().AddEffect(targets ?? CreateTargets.Self(), effect), owner)?.Effects);

    public void SetHealth(string names, params int[] values)
    {
        foreach (var (name, health) in names.Zip(values))
            this[name].SetHealth(health);
    }

    public void StockShop(params MinionEnum[] kinds) =>
        Board.MinionShop = [.. kinds.Select(kind => Board.GenerateMinion(kind, 1, Owner.Player, Location.Shop))];

    public SpellModel Food(SpellEnum kind) => new(Board.GenerateItemId(), kind);

    public static Ability AtBattleStart() => new Ability(AbilityEnum.None, 1).SetTrigger(CreateTrigger.StartBattle());

    /// <summary>
    /// Phase events are unwrapped before the filter by type, so a GainGold inside a phase is found
    /// too. Null results or events count as none.
    /// </summary>
    public static List<T> Records<T>(List<EffectResult>? results) =>
        [.. (results ?? []).SelectMany(result => result.Events ?? []).Select(e => e is IAny<object> phase ? phase.Event : e).OfType<T>()];
}

/// <summary>Always draws the lowest number, and notes each range that it was asked for.</summary>
internal sealed class ScriptedRandom : IRandom
{
    private readonly List<string> _draws = [];

    public string Draws => string.Join(' ', _draws);

    public int Next() => Next(int.MaxValue);

    public int Next(int maxValue) => Next(0, maxValue);

    /// <summary>
    /// The other methods end up here, so NextDouble logs 0..1 and gives 0, while NextBytes logs
    /// 0..256 once and leaves its buffer as it was.
    /// </summary>
    public int Next(int minValue, int maxValue)
    {
        _draws.Add($"{minValue}..{maxValue}");
        return minValue;
    }

    public double NextDouble() => Next(0, 1);

    public void NextBytes(byte[] buffer) => Next(0, 256);
}
