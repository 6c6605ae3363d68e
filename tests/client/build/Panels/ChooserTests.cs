/*
 * Offers two relics in a Chooser and logs each pick in _chosen through OnChoose. After each
 * SetModel a second of game time passes before the first click. The last test builds ChooserItem
 * rows directly to compare their text.
 */
namespace Quillmark.Client.Tests;

public sealed class ChooserTests : IDisposable
{
    private readonly TestGame _game = new();
    private readonly List<MinionEnum> _chosen = [];
    private readonly BoardModel _board = new() { Choices = Samples.Choice(MinionEnum.RelicPen, MinionEnum.RelicBoot) };
    private readonly Chooser _chooser;

    public ChooserTests()
    {
        _chooser = _game.Add(new Chooser { Active = true, OnChoose = (_, option) => _chosen.Add(option.Minion.Enum) });
        _chooser.SetModel(_board);
        _game.Advance(1f);
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_second_choice_unlocks_the_panel_that_the_first_one_locked()
    {
        _game.Click("Boot");
        // The lock is set by hand here. SetModel has to lift it, or the click on Glasses would add
        // nothing to _chosen.
        _chooser.Group.Interactable = false;
        _board.Choices = Samples.Choice(MinionEnum.RelicGlasses);
        _chooser.SetModel(_board);
        _game.Advance(1f);
        _game.Click("Glasses");

        Assert.Equal([MinionEnum.RelicBoot, MinionEnum.RelicGlasses], _chosen);
        Assert.False(_game.Shows("Boot"));
    }

    [Fact]
    public void Folding_frees_the_board_and_keeps_the_rows()
    {
        var pet = _game.Add(new HitBox());
        // The row is taken before folding and clicked after unfolding, so it has to be the same
        // object, still in use.
        var row = _chooser.Items[0];
        Assert.False(HeadlessHost.CanReach(pet));

        _game.Click(_chooser.VisibleButton);
        Assert.True(HeadlessHost.CanReach(pet));

        _game.Click(_chooser.VisibleButton);
        _game.Click(row.Button);
        Assert.Equal([MinionEnum.RelicPen], _chosen);
    }

    [Fact]
    public void Fine_print_follows_the_ability_only_when_there_is_some()
    {
        // The lookup splits the active pets by whether they have fine print and takes one of each,
        // so no pet is named here. First throws if either group is empty.
        var pets = MinionConstants.GetActiveMinions().Select(pet => Samples.Pet(pet.Enum)).ToLookup(pet => FinePrintOf(pet) != "");
        var (plain, wordy) = (pets[false].First(), pets[true].First());

        Assert.Equal(plain.GetAbilityLocalized(), BodyOf(plain));
        Assert.EndsWith($"<color={Theme.FinePrint.ToHex()}>{FinePrintOf(wordy)}", BodyOf(wordy));

        static string FinePrintOf(MinionModel pet) => pet.GetFinePrintLocalized(null).TrimEnd('\n');
        static string BodyOf(MinionModel pet) => new ChooserItem(new(pet.Id, pet)).TextBody.Text;
    }
}
