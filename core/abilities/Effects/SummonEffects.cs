/*
 * Turns the pets a catalogue gives into summon or transform events for the board. OnSingle or
 * OnGlobal settles the place and builds the catalogue request, each pet taken then goes through
 * the processors, and only after that is its event made. That order matters because the processors
 * change the pet itself and the summon event reads the pet's owner afterwards. The setters change
 * the effect in place and return it, so that calls can be chained.
 */
using static Quillmark.Core.Models.Abilities.EffectUtility;

namespace Quillmark.Core.Models.Abilities.Effects;

/// <summary>An effect that takes new pets from a source and has processors adjust them.</summary>
public abstract class EffectNewMinion<TSelf>(MinionCatalogueBase catalogue) : EffectBase
    where TSelf : EffectNewMinion<TSelf>
{
    public MinionCatalogueBase Catalogue { get; } =
        catalogue ?? throw new ArgumentException("Summon created with arguments that do not result in a minion to summon");

    public int Level { get; set; } = 1;
    public EffectSummonProcessor[] Processors { get; set; } = [];

    /// <summary>
    /// The assignment runs while the argument is evaluated, before With is entered. The cast holds
    /// only if a subclass names itself as TSelf; otherwise it throws.
    /// </summary>
    public TSelf SetLevel(int value) => (TSelf)this.With(Level = value);
    public TSelf SetProcessors(params EffectSummonProcessor[] value) => (TSelf)this.With(Processors = value);

    protected void Process(MinionModel minion, BoardModel board, Point point, MinionModel? parent)
    {
        // Processors run in array order on the same pet, so a later one sees and can overwrite
        // what an earlier one did. Copying the attack and then setting it to 3 ends with the call
        // that sets 3.
        foreach (var processor in Processors)
            processor.Process(new EffectSummonProcessorArgs(board, point, minion, parent));
    }
}

public abstract class EffectSummonBase<TSelf>(MinionCatalogueBase catalogue) : EffectNewMinion<TSelf>(catalogue)
    where TSelf : EffectSummonBase<TSelf>
{
    public int Amount { get; set; } = 1;

    public TSelf SetAmount(int value) => (TSelf)this.With(Amount = value);

    /// <summary>Asks the source again for each pet, so that a random source draws again.</summary>
    public virtual EffectResult Summon(MinionCatalogueArgs args, Point targetPoint)
    {
        // Amount is also the list's capacity and so must not be negative. Zero skips the loop and
        // hands an empty list to Result.
        var events = new List<IBoardEvent>(Amount);
        for (var pass = 0; pass < Amount; pass++)
        {
            // A pass that gets no pet adds nothing and the later passes still run, so an Amount of
            // 3 can yield fewer than three events.
            if (GetSummonEvent(args, targetPoint) is { } summon)
                events.Add(summon);
        }

        return Result(events);
    }

    /// <summary>
    /// Uses the first pet the catalogue gives and ignores the rest. An empty answer becomes null,
    /// and no processor runs for it.
    /// </summary>
    public Try<SummonMinion>? GetSummonEvent(MinionCatalogueArgs args, Point targetPoint) =>
        Catalogue.GetMinions(args) is [var minion, ..] ? CreateSummonEvent(args, targetPoint, minion) : null;

    /// <summary>The summon belongs to whichever side the processors leave the pet on.</summary>
    public virtual Try<SummonMinion> CreateSummonEvent(MinionCatalogueArgs args, Point targetPoint, MinionModel minion)
    {
        Process(minion, args.Board, targetPoint, args.SourceMinion);
        return new SummonMinion(minion.Owner, minion, SummonType.Ability, SummonSubType.Summon, targetPoint).Try();
    }
}

/// <summary>Summons at the place of each target, which may have fainted.</summary>
public sealed class EffectSummon(MinionCatalogueBase catalogue) : EffectSummonBase<EffectSummon>(catalogue)
{
    public EffectSummon(MinionEnum minion)
        : this(new MinionCatalogueList(minion))
    {
    }

    public RelativeDirection? PushDirection { get; set; }

    /// <summary>Asks the source once and summons all that it gives, whatever the amount.</summary>
    public bool SinglePass { get; set; }

    public EffectSummon SetPushDirection(RelativeDirection value) => this.With(PushDirection = value);
    public EffectSummon SetSinglePass(bool value = true) => this.With(SinglePass = value);

    public override EffectResult Summon(MinionCatalogueArgs args, Point targetPoint) =>
        SinglePass ? Result([.. GetSummonEvents(args, targetPoint)]) : base.Summon(args, targetPoint);

    /// <summary>
    /// Keeps the catalogue's order, and an empty answer gives an empty list. Each pet goes through
    /// the override below, so the push direction is set in a single pass as well as in repeated
    /// ones.
    /// </summary>
    public List<Try<SummonMinion>> GetSummonEvents(MinionCatalogueArgs args, Point targetPoint) =>
        Catalogue.GetMinions(args).ConvertAll(minion => CreateSummonEvent(args, targetPoint, minion));

    public override Try<SummonMinion> CreateSummonEvent(MinionCatalogueArgs args, Point targetPoint, MinionModel minion)
    {
        var summon = base.CreateSummonEvent(args, targetPoint, minion);
        summon.Event.PushDirection = PushDirection;
        return summon;
    }

    /// <summary>
    /// The request is for 1 because the base Summon repeats it: an Amount of 3 makes three requests
    /// for one pet each.
    /// </summary>
    protected override EffectResult OnSingle(EffectSingleArgs args) =>
        Summon(new MinionCatalogueArgs(args, Level, amount: 1, args.Owner, Location.Team), args.TargetPoint);
}

/// <summary>Summons at the front or back of a side. The pet changes sides only if a processor hands it over.</summary>
public sealed class EffectSummonGlobal(MinionCatalogueBase catalogue) : EffectSummonBase<EffectSummonGlobal>(catalogue)
{
    public EffectSummonGlobal(MinionEnum minion)
        : this(new MinionCatalogueList(minion))
    {
    }

    public bool ForEnemy { get; set; } = true;
    public bool UpFront { get; set; } = true;

    protected override EffectResult OnGlobal(EffectGlobalArgs args)
    {
        // The comparison is true when the place lies on the opponent's side. Player with ForEnemy
        // gives true == true, hence the opponent's front or back; an opponent with ForEnemy gives
        // false == true, hence the player's. With ForEnemy off both results swap, and each summons
        // on its own side.
        var point = (args.Owner == Owner.Player) == ForEnemy
            ? UpFront ? BoardConstants.OpponentFront : BoardConstants.OpponentBack
            : UpFront ? BoardConstants.PlayerFront : BoardConstants.PlayerBack;
        return Summon(new MinionCatalogueArgs(args, Level, amount: 1, args.Owner, Location.Team), point);
    }
}

/// <summary>Replaces each target by a new pet.</summary>
public sealed class EffectTransform(MinionCatalogueBase catalogue) : EffectNewMinion<EffectTransform>(catalogue)
{
    public EffectTransform(MinionEnum minion)
        : this(new MinionCatalogueList(minion))
    {
    }

    public bool KeepStats { get; set; }

    protected override EffectResult OnSingle(EffectSingleArgs args)
    {
        // Takes the first pet only. With none to take, no processor runs and no transform event is
        // made.
        if (Catalogue.GetMinions(new MinionCatalogueArgs(args, Level, amount: 1, args.Owner, Location.Team)) is not [var minion, ..])
            return NoEffect();

        // The source pet, not the target being replaced, is the parent here, so the copying
        // processors read the source's values.
        Process(minion, args.Board, args.TargetPoint, args.SourceMinion);
        return Result(new TransformMinion(args.Owner, args.TargetId, minion) { KeepStats = KeepStats }.Try());
    }
}
