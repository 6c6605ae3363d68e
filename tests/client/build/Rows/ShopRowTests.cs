/*
 * Tests a MinionShop row against a board, without the scene around it. Stock puts offers on the
 * board and hands the board to the row, and Slots writes the row out as text to compare. Board and
 * row are changed by separate calls, so a test can let them differ for a while and then bring them
 * together.
 */
namespace Quillmark.Client.Tests;

public sealed class ShopRowTests : IDisposable
{
    private readonly TestGame _game = new();
    private readonly BoardModel _board = Scenario.Shop("Ant");
    private readonly MinionShop _row;

    public ShopRowTests() => _row = _game.Add(new MinionShop());

    /// <summary>Each slot as its pet, in brackets when it has a platform, and with a star when it takes input.</summary>
    private string Slots => string.Join(' ', _row.Spaces.Select(space =>
        (space.BackgroundRenderer.Active ? $"[{space.MinionModel?.Enum}]" : $"{space.MinionModel?.Enum}")
        + (space.IsInteractable ? "*" : "")));

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData("Pig", "[Pig]* [] []")]
    [InlineData("Pig Ant Fish Duck", "[Pig]* [Ant]* [Fish]* Duck*")]
    public void A_row_has_a_slot_for_each_offer_and_a_platform_for_each_place(string offers, string slots)
    {
        // The board has three places here. A lone Pig leaves two empty platforms, and a fourth
        // offer gets a slot without one.
        Stock(offers);

        Assert.Equal(slots, Slots);
    }

    [Fact]
    public void The_row_closes_a_gap_passes_over_what_it_does_not_show_and_reuses_the_empty_slot()
    {
        var pets = Stock("Pig Ant Fish");
        // The focus is on Fish in the last slot. When Pig goes, that slot moves to index 1 and
        // must take the focus along.
        _row.SetFocus(_row.Spaces[2]);
        _board.MinionShop.Remove(pets[0]);
        var unseen = _board.Offer("Duck");

        _row.RemoveMinion(pets[0].Id);
        _row.ReorderMinions(_board);
        // Duck is on the board but not yet in the row, so freezing and buffing it here must change
        // nothing and must not throw.
        _row.FreezeMinion(unseen, true);
        _row.GiveMinionBuff(unseen);
        Assert.Equal(("[Ant]* [Fish]* []", _row.Spaces[1]), (Slots, _row.Focus));
        _row.AddMinion(unseen);

        Assert.Equal("[Ant]* [Fish]* [Duck]*", Slots);
    }

    [Fact]
    public void A_row_that_is_rolled_while_it_is_locked_stays_locked()
    {
        Stock("Pig");

        _row.SetInteractable(false);
        // Rolling fills the slots anew, and the missing star shows that the lock outlived it.
        _row.Roll(_board);

        Assert.Equal("[Pig] [] []", Slots);
    }

    [Fact]
    public void A_slot_that_is_emptied_under_the_pointer_counts_as_left()
    {
        var pets = Stock("Pig");
        List<Space> left = [];
        _row.OnExit = left.Add;
        _game.Host.Hover(_row.Spaces[0].PointerCapture);

        _row.RemoveMinion(pets[0].Id);
        // The pointer stays where it is, so the exit has to come from the slot losing its pet, and
        // it must be reported once.
        _game.Host.Step(2);

        Assert.Equal([_row.Spaces[0]], left);
    }

    [Theory]
    [InlineData(BattleOutcome.EnemyWon, true)]
    [InlineData(BattleOutcome.PlayerWon, false)]
    public void Offers_are_marked_when_they_would_stack_or_their_ability_would_work(BattleOutcome last, bool snailIsMarked)
    {
        // Ant is marked for stacking because the team already has one. Snail's highlight depends
        // on the last outcome and shows after a defeat, and Pig gets neither mark.
        _board.PreviousOutcome = last;
        Stock("Ant Snail Pig");

        _row.ResetModel(_board);

        Assert.Equal(
            [(true, false), (false, snailIsMarked), (false, false)],
            _row.FindAll<MinionView>().Select(view => (view.StackContainer.Active, view.HighlightContainer.Active)));
    }

    [Theory]
    [InlineData(0, Splash.Buff, Sounds.Buff)]
    [InlineData(1, Splash.Buff, Sounds.Eat)]
    [InlineData(1, Splash.Debuff, Sounds.Debuff)]
    public void The_buff_style_turns_only_buffs_into_meals(int style, Splash splash, string sound)
    {
        Persist.Set(PersistKey.GlobalBuffStyle, style);

        _row.PlaySplash(Stock("Pig")[0].Id, splash);

        // The newest sound is the one that the splash made. Style 1 turns Buff into Eat but leaves
        // Debuff alone.
        Assert.Equal(sound, _game.Host.Sounds[^1].Group);
        Assert.Single(Global.Singleton.PoolFx.Spawned);
    }

    /// <summary>
    /// Names are separated by single spaces. The pets come back in the order of the offers, so that
    /// a test can address them by Id; a second call would add to the offers already on the board.
    /// </summary>
    private List<MinionModel> Stock(string offers)
    {
        List<MinionModel> pets = [.. offers.Split(' ').Select(pet => _board.Offer(pet))];
        _row.SetModel(_board);
        return pets;
    }
}
