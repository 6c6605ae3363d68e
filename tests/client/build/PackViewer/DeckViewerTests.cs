/*
 * Fills a DeckViewer through SetModel, which takes a pack, an optional custom deck and an optional
 * tier, and then reads its rows, its items and the card that describes an item. The viewer is
 * added already active to a TestGame, with no shop around it. Tests that care about leftovers call
 * SetModel more than once, since one viewer is refilled rather than replaced.
 */
namespace Quillmark.Client.Tests;

public sealed class DeckViewerTests : IDisposable
{
    private readonly TestGame _game = new();
    private readonly DeckViewer _viewer;

    public DeckViewerTests() => _viewer = _game.Add(new DeckViewer { Active = true });

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(3, 3)]
    [InlineData(null, 6)]
    public void The_rows_above_the_tier_are_covered(int? tier, int open)
    {
        _viewer.SetModel(Pack.Pack1, null, tier);

        Assert.Equal(["Turn 1", "Turn 3", "Turn 5", "Turn 7", "Turn 9", "Turn 11"], _viewer.ItemRows.Select(row => row.Text.Text));
        // Rows count from 1, so tier 3 expects three open rows and then three covered ones. A null
        // tier leaves all six open.
        Assert.Equal(Enumerable.Range(1, 6).Select(row => row > open), _viewer.ItemRows.Select(row => row.Conceal.Active));
        Assert.Contains(_viewer.ItemRows[0].FindAll<DeckViewerItem>(), item => item.Minion == MinionEnum.Ant);
        Assert.DoesNotContain(_viewer.Items, item => item.Minion == MinionEnum.Bee);
    }

    [Fact]
    public void Every_standard_pack_fits_with_one_line_to_a_tier()
    {
        // Select is lazy, so each pack is set, laid out and measured in turn while Distinct runs.
        // A tier that wrapped onto a second line in one pack would give a second height and fail
        // Single.
        var heights = ((Pack[])[Pack.Pack1, Pack.Pack2, Pack.Pack3, Pack.Pack4]).Select(pack =>
        {
            _viewer.SetModel(pack, null, null);
            _viewer.UpdateLayout();
            return _viewer.Find<Panel>()?.Size.Y;
        });

        Assert.Single(heights.Distinct());
    }

    [Fact]
    public void A_custom_pack_lists_just_what_its_deck_holds_in_the_order_of_the_deck()
    {
        _viewer.SetModel(Pack.Pack1, null, null);
        // The standard pack set just before must leave nothing behind, and the second Bee must
        // survive. A null minion or spell formats as nothing, so each item yields one name.
        _viewer.SetModel(Pack.Custom, new() { Minions = [MinionEnum.Bee, MinionEnum.Ant, MinionEnum.Bee], Spells = [SpellEnum.Apple] }, 1);

        Assert.Equal(["Bee", "Ant", "Bee", "Apple"], _viewer.FindAll<DeckViewerItem>().Select(item => $"{item.Minion}{item.Spell}"));
    }

    [Fact]
    public void The_achievement_view_uncovers_every_row_and_lights_what_was_earned()
    {
        _game.Web.Achievements = new();
        _game.Web.Achievements.AddAchievement(AchievementType.MinionsMax, MinionEnum.Ant);
        _game.Web.Achievements.AddAchievement(AchievementType.MinionsVictoryHard, MinionEnum.Ant);
        _game.Web.Achievements.AddAchievement(AchievementType.MinionsVictory, MinionEnum.Otter);
        // Tier 1 starts with the higher rows covered, which gives the click something to uncover.
        _viewer.SetModel(Pack.Pack1, null, 1);

        _game.Click("Achievements");

        Assert.True(Persist.Get<bool>(PersistKey.GlobalShowAchivementsInGame));
        Assert.DoesNotContain(_viewer.ItemRows, row => row.Conceal.Active);
        // The flags stand for icon, star and super star. Ant's two achievements light the outer
        // two and skip the star, while Otter's single victory lights the star alone.
        Assert.Equal([true, false, true], Lit(MinionEnum.Ant));
        Assert.Equal([false, true, false], Lit(MinionEnum.Otter));

        IEnumerable<bool> Lit(MinionEnum pet) => ((Image[])[Item(pet).Icon, Item(pet).Star, Item(pet).SuperStar])
            .Select(image => image.Color == Color.White);
    }

    [Fact]
    public void Pointing_opens_the_card_in_the_other_half_of_the_screen()
    {
        _viewer.SetModel(Pack.Pack1, null, null);

        _game.Host.Hover(Item(MinionEnum.Ant));
        Assert.StartsWith("Ant - ", _viewer.Codec.Header.Text);
        // Screen Y grows downwards. Ant is in the first row, so its card belongs in the lower
        // half, and the last item's card goes to the upper half.
        Assert.True(_viewer.Codec.ScreenBounds.Top > Stage.Size.Y / 2);

        _game.Host.Hover(_viewer.Items[^1]);
        Assert.True(_viewer.Codec.ScreenBounds.Bottom < Stage.Size.Y / 2);

        // The point (1, 1) in the corner is off the items, so the card has to close.
        _game.Host.Hover(new Vector2(1));
        Assert.False(_viewer.CodecContainer.Active);
    }

    [Fact]
    public void Under_a_finger_a_tap_opens_the_card_and_a_tap_on_the_card_closes_it()
    {
        App.TouchFriendlyForced = true;
        _viewer.SetModel(Pack.Pack1, null, null);

        _game.Host.Hover(Item(MinionEnum.Ant));
        Assert.False(_viewer.CodecContainer.Active);

        _game.Click(Item(MinionEnum.Ant));
        _game.Click(_viewer.Codec);
        Assert.False(_viewer.CodecContainer.Active);
    }

    /// <summary>
    /// Single throws when the pet is missing or listed twice, so call this after SetModel with a
    /// pack that holds it once.
    /// </summary>
    private DeckViewerItem Item(MinionEnum pet) => _viewer.Items.Single(item => item.Minion == pet);
}
