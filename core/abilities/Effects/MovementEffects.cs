/*
 * Moves pets on the board. A push runs for each target and makes one event apiece, while a shuffle
 * runs once for the step and hands the whole target list to a single event.
 */
using static Quillmark.Core.Models.Abilities.EffectUtility;

namespace Quillmark.Core.Models.Abilities.Effects;

public sealed class EffectPush(RelativeDirection direction = RelativeDirection.Forward, int distance = 0) : EffectBase
{
    public RelativeDirection Direction { get; set; } = direction;
    public int Distance { get; set; } = distance;

    protected override EffectResult OnSingle(EffectSingleArgs args) =>
        Result(new PushMinion(args.Owner, args.TargetId, args.SourceId, Direction, Distance).Try());
}

public sealed class EffectShuffle : EffectBase
{
    protected override EffectResult OnGlobal(EffectGlobalArgs args) =>
        Result(new ShuffleMinions(args.Owner, args.TargetIds, args.SourceId).Try());
}
