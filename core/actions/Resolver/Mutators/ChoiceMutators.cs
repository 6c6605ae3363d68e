/*
 * Takes a choice from offer to pick. Hard relics are drawn and wrapped as the options of one
 * OfferChoice, whose handler stores the choice on the board; a later Choose resolves one option
 * and summons its pet if that is a relic. The steps are linked by queued events, not by direct
 * calls.
 */
namespace Quillmark.Core.Actions.Resolver.Mutators;

public sealed class OfferHardRelicsMutator : BoardMutator<Try<OfferHardRelics>>
{
    private const int RelicsOffered = 2;

    protected override void Execute(Try<OfferHardRelics> request)
    {
        var random = GetRandomizer(request.Owner);
        // The board's tier must lie within Tier and TierMax, both included: a relic with 2 and 4
        // can be drawn on tiers 2, 3 and 4.
        var pool = MinionConstants.GetReleasedMinions()
            .Where(template => template is { Type: MinionType.Relic, Difficulty: Difficulty.Hard })
            .Where(template => template.Tier <= Board.Tier && Board.Tier <= template.TierMax)
            .ToList();

        // The ids go to all the relics, then to their options, then to the choice.
        var relics = pool.TakeRandoms(RelicsOffered, random)
            .ConvertAll(template => Board.GenerateMinion(template.Enum, 1, Owner.Player, Location.Relic, random));
        // ConvertAll runs to its end at once, which keeps the order of ids above; a lazy Select
        // would mix option ids with other draws.
        var options = relics.ConvertAll(relic => new ChoiceOptionModel(Board.GenerateItemId(), relic));
        Add(new OfferChoice(request.Owner, new ChoiceModel(Board.GenerateItemId(), ChoiceType.HardMode, options)).Try());
    }
}

public sealed class OfferChoicesMutator : BoardMutator<Try<OfferChoice>>
{
    protected override void Execute(Try<OfferChoice> request)
    {
        if (request.Event.Choice is not { Options.Count: > 0 } choice)
            return;

        // After the turn has ended the choice goes to FutureChoices instead. Either list is
        // created on its first use.
        var pending = Board.TurnOver ? Board.FutureChoices ??= [] : Board.Choices ??= [];
        pending.Add(choice);
        Add(request.AsDone());
    }
}

public sealed class ChooseMutator : BoardMutator<Try<Choose>>
{
    protected override void Execute(Try<Choose> request)
    {
        if (Board.Choose(request.Event.Author, request.Event.OptionId) is not { } option)
            return;

        if (option.Minion is { Template.Type: MinionType.Relic } relic)
            Add(new SummonRelic(request.Owner, relic).Try());
        Add(request.AsDone());
    }
}
