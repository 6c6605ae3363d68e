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

    public TSelf SetLevel(int value) => (TSelf)this.With(Level = value);
    public TSelf SetProcessors(params EffectSummonProcessor[] value) => (TSelf)this.With(Processors = value);

    protected MinionModel Process(MinionModel minion, BoardModel board, Point point, MinionModel? parent)
    {
        foreach (var processor in Processors)
            processor.Process(new EffectSummonProcessorArgs(board, point, minion, parent));

        return minion;
    }

    // The summon belongs to whichever side the processors left the pet on.
    protected SummonMinion Summon(MinionModel minion, MinionCatalogueArgs args, Point point)
    {
        Process(minion, args.Board, point, args.SourceMinion);
        return new SummonMinion(minion.Owner, minion, SummonType.Ability, SummonSubType.Summon, point);
    }

    /// <summary>Asks the source again for each pet, so that a random source draws again.</summary>
    protected List<MinionModel> DrawOneByOne(MinionCatalogueArgs args, int amount)
    {
        var minions = new List<MinionModel>(amount);
        for (var i = 0; i < amount; i++)
        {
            if (Catalogue.GetMinions(args) is [var minion, ..])
                minions.Add(minion);
        }

        return minions;
    }
}

/// <summary>Summons at the place of each target, which may have fainted.</summary>
public sealed class EffectSummon(MinionCatalogueBase catalogue) : EffectNewMinion<EffectSummon>(catalogue)
{
    public EffectSummon(MinionEnum minion)
        : this(new MinionCatalogueList(minion))
    {
    }

    public int Amount { get; set; } = 1;
    public RelativeDirection? PushDirection { get; set; }

    /// <summary>Asks the source once and summons all that it gives, whatever the amount.</summary>
    public bool SinglePass { get; set; }

    public EffectSummon SetAmount(int value) => this.With(Amount = value);
    public EffectSummon SetPushDirection(RelativeDirection value) => this.With(PushDirection = value);
    public EffectSummon SetSinglePass(bool value = true) => this.With(SinglePass = value);

    protected override EffectResult OnSingle(EffectSingleArgs args)
    {
        var point = args.TargetPoint;
        var catalogueArgs = new MinionCatalogueArgs(args, Level, amount: 1, args.Owner, Location.Team);
        var events = new List<IBoardEvent>();
        foreach (var minion in SinglePass ? Catalogue.GetMinions(catalogueArgs) : DrawOneByOne(catalogueArgs, Amount))
        {
            var summon = Summon(minion, catalogueArgs, point);
            summon.PushDirection = PushDirection;
            events.Add(summon.Try());
        }

        return Result(events);
    }
}

/// <summary>Summons at the front or back of a side. The pet changes sides only if a processor hands it over.</summary>
public sealed class EffectSummonGlobal(MinionCatalogueBase catalogue) : EffectNewMinion<EffectSummonGlobal>(catalogue)
{
    public EffectSummonGlobal(MinionEnum minion)
        : this(new MinionCatalogueList(minion))
    {
    }

    public int Amount { get; set; } = 1;
    public bool ForEnemy { get; set; } = true;
    public bool UpFront { get; set; } = true;

    public EffectSummonGlobal SetAmount(int value) => this.With(Amount = value);

    protected override EffectResult OnGlobal(EffectGlobalArgs args)
    {
        var point = (args.Owner == Owner.Player) == ForEnemy
            ? UpFront ? BoardConstants.OpponentFront : BoardConstants.OpponentBack
            : UpFront ? BoardConstants.PlayerFront : BoardConstants.PlayerBack;
        var catalogueArgs = new MinionCatalogueArgs(args, Level, amount: 1, args.Owner, Location.Team);
        return Result(DrawOneByOne(catalogueArgs, Amount).ConvertAll<IBoardEvent>(minion => Summon(minion, catalogueArgs, point).Try()));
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
        if (Catalogue.GetMinions(new MinionCatalogueArgs(args, Level, amount: 1, args.Owner, Location.Team)) is not [var minion, ..])
            return NoEffect();

        Process(minion, args.Board, args.TargetPoint, args.SourceMinion);
        return Result(new TransformMinion(args.Owner, args.TargetId, minion) { KeepStats = KeepStats }.Try());
    }
}
