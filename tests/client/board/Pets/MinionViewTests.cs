/*
 * Gives pet models to MinionView and MinionCanvasView and checks the marks, animations and
 * highlights that come out. Show adds a new view to a board outside battle and sets its model;
 * from there a test changes the model, starts animations or lets game time pass. Tests that depend
 * on a player's setting store it before the view gets its model.
 */
namespace Quillmark.Client.Tests;

public sealed class MinionViewTests : IDisposable
{
    private readonly TestBoard _board = new(battle: false);

    public void Dispose() => _board.Dispose();

    [Theory]
    [InlineData(MinionViewMode.Shop, false, true, false)]
    [InlineData(MinionViewMode.Board, false, false, true)]
    [InlineData(MinionViewMode.Temp, false, false, false)]
    [InlineData(MinionViewMode.Board, true, false, false)]
    public void The_shop_shows_the_tier_and_the_board_the_level(MinionViewMode mode, bool relic, bool tier, bool level)
    {
        var pet = _board.Pet(relic ? TestBoard.Relic : MinionEnum.Ant);
        pet.Point = new(2, 0);
        var view = Show(pet, mode);

        Assert.Equal((tier, level), (view.Info.TierIcon.ActiveInHierarchy, view.Info.Exp.ActiveInHierarchy));
        Assert.Equal(tier || level, view.Info.HealthTextMesh.ActiveInHierarchy);
        // At the same point a relic is drawn 100 higher in the order than a pet, 108 against 8.
        Assert.Equal(relic ? 108 : 8, view.SpriteRenderer.SortingOrder);
    }

    /// <summary>
    /// Looks reads the view, not the model. The changes made after Show must therefore stay unseen
    /// until ResetModel, which also drops the stack mark that SetStackable had put on.
    /// </summary>
    [Fact]
    public void Marks_follow_the_model_only_when_the_view_is_redrawn()
    {
        var pet = _board.Pet(level: 2);
        (pet.Price, pet.Frozen, pet.Exp, pet.Attack.Temporary) = (1, true, 3, 2);
        var view = Show(pet);
        view.SetStackable(true);
        (pet.Location, pet.Frozen, pet.Dead, pet.Attack.Temporary) = (Location.Team, false, true, -1);

        // The attack is 4 without its temporary part: 4 + 2 shows as an underlined 6, and after
        // the reset 4 - 1 shows as a plain 3. The tilt of -30 comes with the dead mark.
        Assert.Equal((true, true, true, false, 0, "6", true), Looks());
        // Exp 3 shows as level 2 and a third of the way to the next.
        Assert.Equal((2, 1 / 3f), (view.Info.Exp.Level, view.Info.Exp.Progress));

        view.ResetModel(pet, MinionViewMode.Board);
        Assert.Equal((false, false, false, true, -30, "3", false), Looks());

        var error = Assert.Throws<ArgumentException>(() => view.Info.SetLevel(4));
        Assert.Equal("Level not set up for levels above 3, level was 4", error.Message);

        (bool, bool, bool, bool, float, string, bool) Looks() => (
            view.DiscountContainer.Active, view.FrozenContainer.Active, view.StackContainer.Active, view.Mini.DeadContainer.Active,
            view.Mini.OffsetContainer.Rotation, view.Info.AttackTextMesh.Text, view.Info.AttackTextMesh.Underline);
    }

    /// <summary>
    /// Style 0 shows the perk as orbiting particles and style 1 as an icon; style 2 shows neither
    /// of them.
    /// </summary>
    [Theory]
    [InlineData(0, 2, true, false, false)]
    [InlineData(1, 1, false, true, true)]
    [InlineData(2, null, false, false, true)]
    public void A_perk_shows_in_the_style_that_the_player_chose(int style, int? durability, bool orbits, bool icon, bool worn)
    {
        Persist.Set(PersistKey.GlobalPerk, style);
        var pet = _board.Pet();
        (pet.Perk, pet.PerkDurability) = (Perk.Potato, durability);
        var view = Show(pet);

        Assert.Equal((orbits, icon, worn), (view.Mini.PerkParticles.Active, view.Info.PerkIcon.Active, view.Info.PerkIcon.IsWorn));
    }

    /// <summary>
    /// A new animation starts every 0.08 s, while earlier ones may still be running, and the attack
    /// buff even interrupts itself. Each must start from the resting pose or restore it, or an
    /// offset, scale or tint would remain after the last half second.
    /// </summary>
    [Fact]
    public void Animations_that_interrupt_one_another_end_at_rest()
    {
        var view = Show(_board.Pet());
        Action[] animations = [view.DOFumble, view.DOLand, view.DOBuffAttack, view.DOBuffAttack, view.DOFumbleLight, view.DODamage];
        foreach (var animate in animations)
        {
            animate();
            _board.Game.Advance(0.08f);
        }

        _board.Game.Advance(0.5f);
        Assert.Equal((Vector2.Zero, Vector2.One, Color.White), (view.Tween.Position, view.Tween.Scale, view.SpriteRenderer.Color));
        Assert.Equal(Vector2.One, view.Info.AttackTextMesh.Scale);
    }

    /// <summary>
    /// Each call to Highlight returns its own hold. The outline stays at 1 after the first is
    /// disposed, because the second still counts, and launching a projectile does not clear it.
    /// </summary>
    [Fact]
    public void A_highlight_lasts_until_its_last_holder_lets_go_or_the_pet_is_hidden()
    {
        var view = Show(_board.Pet());
        var (first, second) = (view.Highlight(Color.White), view.Highlight(Color.Red));
        first.Dispose();
        view.DOLaunchProjectile();
        Assert.Equal(1, view.SpriteRenderer.OutlineAlpha);

        second.Dispose();
        Assert.Equal(0, view.SpriteRenderer.OutlineAlpha);

        view.Highlight(Color.White);
        view.SpawnParticles(view.SweatTemplate);
        // Hiding the view ends the highlight although its hold was never disposed, and it removes
        // the sweat particles too.
        view.Active = false;
        Assert.Equal(0, view.SpriteRenderer.OutlineAlpha);
        Assert.Empty(TestBoard.Effects);
    }

    [Theory]
    [InlineData(1f, true)]
    [InlineData(0f, false)]
    public void Hats_shake_only_if_the_player_allows_it(float setting, bool shakes)
    {
        Persist.Set(PersistKey.GlobalShakeMultiplier, setting);
        var view = Show(_board.Pet());
        view.DOShakeCosmetic(1);
        // The hat is read 0.1 s in, while the shake is still under way; with a multiplier of 0 it
        // must not have risen.
        _board.Game.Advance(0.1f);

        Assert.Equal(shakes, view.Mini.CosmeticJuice.Position.Y > 0);
    }

    [Fact]
    public void A_canvas_view_shows_its_pet_or_else_the_placeholder()
    {
        var view = _board.Game.Add(new MinionCanvasView());
        view.SetModel(_board.Pet(level: 3));
        Assert.Equal(["Lv3", "6", "3"], _board.Game.VisibleTexts);
        Assert.False(view.Placeholder.Active);

        var knockedOut = _board.Pet();
        // Health below zero is shown as 0. The texts come in the order level, attack, health.
        knockedOut.Health.Permanent = -2;
        view.SetModel(knockedOut);
        Assert.Equal(["Lv1", "2", "0"], _board.Game.VisibleTexts);

        view.SetModel(null);
        Assert.Empty(_board.Game.VisibleTexts);
        Assert.True(view.Placeholder.Active);
    }

    private MinionView Show(MinionModel pet, MinionViewMode mode = MinionViewMode.Board)
    {
        var view = _board.Game.Add(new MinionView());
        view.SetModel(pet, mode);
        return view;
    }
}
