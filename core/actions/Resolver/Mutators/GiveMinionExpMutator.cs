namespace Quillmark.Core.Actions.Resolver.Mutators;

/// <summary>Gives experience, and rewards a level-up with a pet of the next tier in the shop.</summary>
public sealed class GiveMinionExpMutator : BoardMutator<Try<GiveMinionExp>>
{
    protected override void Execute(Try<GiveMinionExp> request)
    {
        if (Board.FindLiveMinion(request.Event.TargetId) is not { } minion)
        {
            Logger.Info($"Minion {request.Event.TargetId.ReadableID} could not be found");
            return;
        }

        var result = request.Event.Result = minion.AddExp(request.Event.Amount);
        Add(request.AsDone());

        // In a battle the reward finds no shop to go to, but its draw and its id still count.
        if (result.LevelsUp > 0 && !minion.Template.Rewardless)
            OfferReward(request.Owner);
    }

    private void OfferReward(Owner owner)
    {
        var tier = Math.Min(Board.Tier + 1, BoardConstants.MaxLevel);
        var candidates = MinionConstants.GetActiveMinions().Where(template => template.Tier == tier && Board.Sells(template)).ToList();
        var random = GetRandomizer(owner);
        if (candidates.TakeRandomOrDefault(random) is not { } drawn)
            return;

        var reward = Board.GenerateMinion(drawn.Enum, 1, owner, Location.Shop, random);
        Board.ProcessNewShopMinion(reward);
        Add(new AddMinionToShop(owner, reward).Try());
    }
}
