/*
 * Opens the catalogue of pets and foods by itself, without a signed-in player, and reads its
 * cards. Codec.Open fills it for a pack, and Names then reads back which cards are listed and in
 * what order.
 */
namespace Quillmark.Client.Tests;

public sealed class CodecTests : IDisposable
{
    private readonly TestGame _game = new();
    private readonly Codec _codec;

    public CodecTests() => _codec = _game.Add(new Codec());

    /// <summary>
    /// Read anew from the cards at each use, so it follows the latest Open. A header such as
    /// "Flamingo - 4/2 - " gives the part before the first dash.
    /// </summary>
    private List<string> Names => [.. _codec.FindAll<CodecEntry>().Select(card => card.Header.Text.Split(" - ")[0])];

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Every_pet_has_a_card_with_a_line_for_each_level()
    {
        // One card is opened for all pets in turn, so a line left over from the pet before would
        // break the match of exactly three.
        var card = new CodecEntry();
        Assert.All(MinionConstants.GetActiveMinions(), pet =>
        {
            card.Open(pet);
            Assert.Contains($" - {pet.Attack}/{pet.Health} - ", card.Header.Text);
            Assert.Matches(@"^((Level \d: \S.*|No ability\. )\n){3}$", card.Body.Text);
        });
    }

    [Fact]
    public void The_challenge_pack_is_listed_whole_by_tier_with_pets_before_foods()
    {
        _game.Web.Challenge = new()
        {
            Minions = [MinionEnum.Flamingo, MinionEnum.Otter, MinionEnum.Bee, MinionEnum.Ant],
            Spells = [SpellEnum.Honey, SpellEnum.Apple],
        };
        _codec.Open(Pack.Pack1);
        Assert.Contains("Ant", Names);
        // Bee is in the challenge only, and must not slip into another pack.
        Assert.Empty(Names.Intersect(["Sloth", "Bee"]));

        _codec.Open(Pack.Challenge);
        // Tier comes before kind: Honey, a food of tier 1, precedes Flamingo, a pet of tier 2.
        Assert.Equal(["Ant", "Bee", "Otter", "Apple", "Honey", "Flamingo"], Names);
    }

    [Fact]
    public void A_pack_is_listed_up_to_its_highest_tier()
    {
        _game.Web.Challenge = new() { Minions = [MinionEnum.Dragon, MinionEnum.Ant], Spells = [SpellEnum.Melon, SpellEnum.Apple] };
        _codec.Open(Pack.Challenge);
        // The tiers between have nothing to list and leave no trace.
        Assert.Equal(["Ant", "Apple", "Dragon", "Melon"], Names);

        _codec.Open(Pack.Pack1);
        Assert.Equal(GameConstants.TierMax, MinionConstants.GetActiveMinions().Where(pet => Names.Contains(pet.Name)).Max(pet => pet.Tier));
    }

    [Fact]
    public void Only_the_same_pack_opens_where_it_was_left()
    {
        _codec.Open(Pack.Pack1);
        _game.Host.Hover(_codec.ScrollRect);
        _game.Host.Scroll(-10);
        _game.Advance(1f);
        var offset = _codec.ScrollRect.Offset;
        Assert.True(offset > 0);

        _game.Click("Back");
        Assert.False(_codec.Active);
        Assert.Equal(offset, OffsetOnOpening(Pack.Pack1));

        // A click beside the catalogue closes it just as Back does.
        _game.Host.Click(new Vector2(10, 400));
        Assert.False(_codec.Active);
        Assert.Equal(0, OffsetOnOpening(Pack.Pack2));

        float OffsetOnOpening(Pack pack)
        {
            _codec.Open(pack);
            // One frame lets the list take up its position before the offset is read.
            _game.Host.Step();
            return _codec.ScrollRect.Offset;
        }
    }
}
