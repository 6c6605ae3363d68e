/*
 * Checks the slots of the team and relic rows: which pointer events they report, which markers
 * they show, and how pets move in and out. A MinionArmy is added to a shop board and builds five
 * slots from the model. ResetModel refreshes those slots in place, whereas SetModel replaces them,
 * so a slot held across SetModel is a destroyed one. Slot therefore looks its space up anew on
 * each call.
 */
namespace Quillmark.Client.Tests;

public sealed class SlotTests : IDisposable
{
    private readonly TestBoard _board = new(battle: false);
    private readonly MinionArmy _army;

    /// <summary>
    /// SetModel has to run before any test asks for a slot, since it creates them.
    /// </summary>
    public SlotTests()
    {
        _army = _board.Game.Add(new MinionArmy { Position = BoardLayout.Shop.Team });
        _army.SetModel(_board.Model);
    }

    public void Dispose() => _board.Dispose();

    [Fact]
    public void An_empty_team_slot_reports_hovering_but_only_an_occupied_one_takes_clicks()
    {
        List<string> heard = [];
        _army.OnEnter = (_, space) => heard.Add($"enter {space.Point.x}");
        _army.OnExit = (_, space) => heard.Add($"exit {space.Point.x}");
        _army.OnClick = (_, space) => heard.Add($"click {space.Point.x}");
        _board.Put(3);
        // The pet was put into the model only, and the slot learns of it through this reset.
        _army.ResetModel(_board.Model);

        // The host's click also moves the pointer: slot 1 reports entering but no click, and going
        // on to slot 3 makes it report the exit.
        _board.Game.Host.Click(Slot(1).ScreenPosition);
        _board.Game.Host.Click(Slot(3).ScreenPosition);
        Assert.Equal((Color.White, Color.Black), (Slot(1).AimIndicator.Color, Slot(3).AimIndicator.Color));

        // Once the row is switched off, a further click on slot 3 adds nothing to the list, and
        // the slot's aim colour goes back to white.
        _army.SetInteractable(false);
        _board.Game.Host.Click(Slot(3).ScreenPosition);

        Assert.Equal(["enter 1", "exit 1", "enter 3", "click 3"], heard);
        Assert.Equal(Color.White, Slot(3).AimIndicator.Color);
    }

    [Fact]
    public void Resetting_takes_every_marker_away_and_rebuilding_every_slot()
    {
        var slot = Slot(2);
        // The focus moves rather than adds up, and the stack marker replaces the play marker, so
        // one of each is expected in the list.
        _army.SetFocus(new Point(0, 0));
        _army.SetFocus(slot.Point);
        slot.SetPlayMinionIndicator(PlayType.Play);
        slot.SetPlayMinionIndicator(PlayType.Stack);
        slot.SetAimIndicator(true);
        slot.SetNotice("Full");
        Assert.Equal(["Slot", "Slot", "SlotLit", "Focus", "Aim", "MergeMarker", "Slot", "Slot"], Shown());

        _army.ResetModel(_board.Model);
        // The slots themselves survive a reset; only SetModel below destroys them and builds five
        // others.
        Assert.Equal(Enumerable.Repeat("Slot", 5), Shown());
        Assert.False(_board.Game.Shows("Full") || Tweens.IsTweening(slot.Aimer));

        _army.SetModel(_board.Model);
        Assert.True(slot.IsDestroyed);
        Assert.Equal(5, _army.Children.Count);

        // Lists picture names in the order of the tree, so the comparison covers the order of the
        // markers as well as their presence.
        IEnumerable<string?> Shown() => _army.FindAll<Sprite>().Select(sprite => Path.GetFileName(sprite.Picture?.Key));
    }

    [Fact]
    public void A_slot_holds_one_item_and_hands_it_over_with_a_slide()
    {
        var (from, to, pet) = (Slot(0), Slot(4), _board.Pet());
        // The food goes in first, and the pet must push it out, which is why a single child is
        // expected.
        from.SetSpell(_board.Food());
        Assert.Same(from, _army.SetMinion(from.Point, pet, MinionViewMode.Shop));
        // Columns run from 0 to 4, so 5 finds no slot and the answer is null.
        Assert.Null(_army.SetMinion(new(5, 0), pet, MinionViewMode.Shop));
        var view = Assert.IsType<MinionView>(Assert.Single(from.ItemContainer.Children));

        // The new slot takes the view before the old one is emptied, so the same view carries on.
        // It starts at the old position and slides over within 0.3 seconds.
        to.SwapMinion(pet, view);
        from.SwapMinion(null, null);
        Assert.Equal(from.WorldPosition, view.WorldPosition);
        _board.Game.Advance(0.3f);
        Assert.Equal(to.WorldPosition, view.WorldPosition);
        Assert.False(from.IsInteractable);

        _army.RemoveMinionView(pet.Id);
        Assert.True(view.IsDestroyed);
        Assert.Null(to.MinionModel);
    }

    /// <summary>
    /// Being made touch friendly is not enough: the point below the slot counts as a hit only when
    /// the app is also in touch mode.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Only_a_touch_screen_lets_a_slot_be_hit_from_below(bool touch)
    {
        App.TouchFriendlyForced = touch;
        _army.SetTouchScreenFriendly(true);
        Assert.Equal(touch, Slot(0).PointerCapture.HitTest(new(0, -1.8f)));
    }

    [Fact]
    public void Only_occupied_relic_slots_are_shown()
    {
        // One relic in column 1 leaves the other columns empty, so a single space may appear.
        _board.Put(1, TestBoard.Relic);
        var relics = _board.Game.Add(new RelicArmy());
        relics.SetModel(_board.Model);

        Assert.Equal(new(1, 0), Assert.Single(relics.FindAll<RelicSpace>()).Point);
    }

    private Space Slot(int column) => Assert.IsType<Space>(_army.FindMinion(new Point(column, 0)));
}
