/*
 * Checks what the board view shows and keeps track of: where pets stand, how views are found,
 * removed and cleared, and which numbers, markers, auras and sounds a change brings. Each test row
 * works on a fresh TestBoard, which puts a pet into the model and shows it through the view in one
 * call. Most view methods are then given the new values directly, so a test can pass numbers that
 * differ from the pet's own and see which of them reach the screen. Sounds are compared by group
 * name, in the order in which they were played.
 */
namespace Quillmark.Client.Tests;

public sealed class BoardViewTests : IDisposable
{
    private readonly TestBoard _board = new();

    private BoardView View => _board.View;

    public void Dispose() => _board.Dispose();

    /// <summary>
    /// With the boards split, the left side moves 0.2 to the left and the right side 0.2 to the
    /// right. Pets change sides between columns 4 and 5, relics between 1 and 2: pet 4 stands at
    /// 3.8, pet 5 at 5.2, relic 2 at 2.2.
    /// </summary>
    [Theory]
    [InlineData(false, false, 7, 7)]
    [InlineData(true, false, 4, 3.8f)]
    [InlineData(true, false, 5, 5.2f)]
    [InlineData(true, true, 1, 0.8f)]
    [InlineData(true, true, 2, 2.2f)]
    public void Split_boards_leave_a_gap_between_the_sides(bool split, bool relic, int column, float x)
    {
        View.SeperateBoards = split;
        var view = _board.ViewOf(_board.Put(column, relic ? TestBoard.Relic : MinionEnum.Ant));

        Assert.Equal(x, view.Position.X, 0.001f);
        Assert.Same(relic ? View.RelicContainer : View.MinionContainer, view.Parent);
        // The side of the experience display follows the column number alone, not the split: a
        // relic in column 2 belongs to the right side and still counts as left here.
        Assert.Equal(column > 4, view.Info.Exp.Position.X > 0);
    }

    [Fact]
    public void A_removed_pet_is_found_by_id_alone_until_the_clean_up_unless_it_is_placed_again()
    {
        var (gone, back) = (_board.Put(1), _board.Put(2));
        var (goneView, backView) = (_board.ViewOf(gone), _board.ViewOf(back));
        // One pet is removed by id and the other by point, so both overloads are covered.
        View.RemoveMinion(gone.Id);
        View.RemoveMinion(back.Point);

        // A removed view gives up its place on the board at once but can be found by id until the
        // clean-up, so flows that hold only the id can still reach it.
        Assert.Null(View.FindMinionView(gone.Point));
        Assert.Same(goneView, View.FindMinionView(gone.Id));
        Assert.False(View.TryDestroyPuff(gone));
        Assert.Empty(_board.Sounds);

        // Setting the pet again has to take the removal mark off its view, or the clean-up below
        // would destroy it too.
        View.SetMinion(back, persist: true);
        View.CleanupMarkedMinions();

        Assert.True(goneView.IsDestroyed);
        Assert.Same(backView, Assert.Single(View.MinionViews));
        Assert.True(backView.ActiveInHierarchy);
        // The position of a pet can be asked for even after its view is destroyed. An id that was
        // never on the board gives zero.
        Assert.Equal(View.GetWorldPosition(gone.Point), View.FindMinionPosition(gone.Id));
        Assert.Equal(Vector2.Zero, View.FindMinionPosition(_board.Pet().Id));
    }

    [Fact]
    public void Clearing_in_mid_flight_leaves_nothing_behind_and_nobody_waiting()
    {
        var (left, right) = (_board.Put(4), _board.Put(5, setUp: pet => pet.Perk = Perk.Melon));
        View.ActivateGhost(left);
        View.DamageMinion(left.Id, left, 1, criticalHit: true, left.Health);
        Task[] flows =
        [
            View.DestroyProjectile(left.Id, right.Id, null),
            View.StealMinionPerk(left.Id, left, right.Id, right, Perk.Melon),
            View.ExchangeMinionAsync(left.Id, left, right.Id, right),
            View.Swallow(left.Id, Vector2.One),
            View.SummonMinionFailAsync(_board.Pet(), 3, 1, 0.5f),
            View.DestroyPunch(right, 1, 1),
        ];
        // Long enough for the flows to be under way, and far too short for the half-second summon
        // to finish by itself.
        _board.Game.Advance(0.05f);

        View.Clear();
        _board.Game.Host.Step(2);

        // A cancelled task passes as well, since it counts as completed and not as faulted. What
        // must not happen is a task that stays pending or throws.
        Assert.All(flows, flow => Assert.True(flow.IsCompleted && !flow.IsFaulted));
        Assert.Empty(TestBoard.Effects);
        Assert.Empty(View.FindAll<MinionView>(includeInactive: true));
        Assert.Empty(View.GhostContainer.Children);
        // The result is the number of tweens that were still running, so zero means that Clear
        // stopped them before this call.
        Assert.Equal(0, Tweens.KillAll());
    }

    [Fact]
    public void An_aura_marks_the_pet_that_it_acts_on_for_as_long_as_it_does()
    {
        var (tiger, ahead) = (_board.Put(3, MinionEnum.Tiger), _board.Put(4));
        View.UpdateBoard(_board.Model);

        Assert.False(_board.ViewOf(tiger).Mini.Aura.Active);
        // The aura belongs to the pet in front, which the tiger acts on, and not to the tiger
        // itself.
        Assert.Equal((true, Color.Red), (_board.ViewOf(ahead).Mini.Aura.Active, _board.ViewOf(ahead).Mini.Aura.Color));

        // The tiger is taken out of the model only; the next update has to work out from the model
        // that the aura no longer applies.
        _board.Model.Minions.Set(tiger.Point, null);
        View.UpdateBoard(_board.Model);
        Assert.False(_board.ViewOf(ahead).Mini.Aura.Active);
    }

    [Theory]
    [InlineData(false, "5", "Punch")]
    [InlineData(true, "5!", "Punch CriticalHit")]
    public void A_hit_shows_its_amount_and_the_health_that_it_leaves(bool critical, string text, string sounds)
    {
        var pet = _board.Put(4);
        // The health shown is the value passed in, 17, and not the pet's own health less the
        // damage of 5.
        View.DamageMinion(pet.Id, pet, 5, critical, new(17));

        var number = TestBoard.Effects.OfType<FxText>().Single().TextMesh;
        Assert.Equal((text, critical ? Color.White : Color.Red), (number.Text, number.Color));
        Assert.Equal("17", _board.ViewOf(pet).Info.HealthTextMesh.Text);
        // An attribute can hold a plain string of group names, which is split at the spaces: a
        // critical hit plays Punch and then CriticalHit.
        Assert.Equal(sounds.Split(), _board.Sounds);
    }

    [Theory]
    [InlineData(0, Sounds.Buff)]
    [InlineData(1, Sounds.Eat)]
    public void A_buff_raises_a_marker_only_for_what_was_gained(int buffStyle, string sound)
    {
        Persist.Set(PersistKey.GlobalBuffStyle, buffStyle);
        var view = _board.ViewOf(_board.Put(2));
        // Attack gains nothing, so the 40 passed for it must not appear and the text stays at 2.
        // Health gains 3, so there is one marker with 3 and the text becomes 9.
        View.BuffAfterFX(view.MinionId, attack: 0, health: 3, new(40), new(9), eats: false);
        _board.Game.Advance(0.5f);

        var marker = Assert.Single(TestBoard.Effects.OfType<FxGain>());
        Assert.Equal(("3", "2", "9"), (marker.AmountText.Text, view.Info.AttackTextMesh.Text, view.Info.HealthTextMesh.Text));
        Assert.Equal(0, Vector2.Distance(view.WorldPosition + new Vector2(0.25f, 1), marker.WorldPosition), 0.001f);
        Assert.Equal([sound], _board.Sounds);
    }

    [Fact]
    public void Changes_in_place_make_their_own_sounds()
    {
        // The two pets differ in their perk: the first has none, while the second has Weak, which
        // sounds like a debuff unless it is eaten.
        var (pet, weak) = (_board.Put(0), _board.Put(1, setUp: it => it.Perk = Perk.Weak));
        (Action Change, string? Sound)[] cases =
        [
            (() => View.PerkLost(pet.Id, pet, Perk.Melon), Sounds.ShieldLost),
            (() => View.PerkLost(pet.Id, pet, Perk.Honey), null),
            (() => View.GiveMinionPerk(pet.Id, pet, eats: false), null),
            (() => View.GiveMinionPerk(weak.Id, weak, eats: false), Sounds.Debuff),
            (() => View.GiveMinionPerk(weak.Id, weak, eats: true), Sounds.Eat),
            (() => View.SetMinionStats(pet.Id, pet, positive: false), Sounds.Punch),
            (() => View.SwapStats(pet.Id, pet, SpellEnum.Apple), Sounds.Eat),
            (() => View.SummonMinion(pet, SummonType.Ability), Sounds.Pop),
            (() => View.SummonMinion(pet, SummonType.Trumpets), null),
            (() => View.SummonMinion(pet, SummonType.Push), null),
            (() => View.ChargeMinionPartially(pet.Id, max: 4, current: 1), Sounds.Charge),
        ];

        // The cases run in the order of the table on the same two pets. SingleOrDefault gives null
        // for silence and throws on more than one sound, so a change may make one sound at most.
        Assert.All(cases, test =>
        {
            _board.Game.Host.Sounds.Clear();
            test.Change();
            Assert.Equal(test.Sound, _board.Sounds.SingleOrDefault());
        });
        // The list was cleared before each case, so this is the sound of the last one, a charge of
        // 1 out of 4. The partial charge has to stay at the end of the table for this check.
        Assert.Equal(1.25f, _board.Game.Host.Sounds[0].Pitch);
        Assert.True(_board.Game.Shows("1 / 4"));
    }

    [Fact]
    public void A_pet_without_a_view_is_warned_of_and_holds_nothing_up()
    {
        var pet = _board.Pet();
        View.BuffAfterFX(pet.Id, 1, 1, pet.Attack, pet.Health, eats: false);
        View.DamageMinion(pet.Id, pet, 2, criticalHit: false, pet.Health);
        Task[] flows =
        [
            View.PlayProjectileAsync(null, pet.Id, Projectile.Damage),
            View.MoveMinion(pet.Id, Point.Zero, 1f),
            View.LaunchMinion(pet.Id, Point.Right, 1f, forcefully: true),
            View.DestroyPunch(pet, 1, 1),
        ];

        // No frame has run since the calls, so each flow has to return a finished task instead of
        // waiting for a view that does not exist.
        Assert.All(flows, flow => Assert.True(flow.IsCompletedSuccessfully));
        Assert.Null(View.Highlight(pet.Id, Color.White));
        // The damage number is still raised without a view; the buff leaves no marker.
        Assert.IsType<FxText>(Assert.Single(TestBoard.Effects));
        Assert.Empty(_board.Sounds);
        Assert.True(_board.Game.HasLogged("Minion view is null."));
        Assert.True(_board.Game.HasLogged($"No minion view found for minion {pet.Id}."));
        Assert.True(_board.Game.HasLogged($"No minion view found for {pet.Id}"));
    }

    [Fact]
    public void Every_effect_is_drawn_returns_to_the_pool_and_comes_out_of_it_as_new()
    {
        // Reflection picks up the public properties that hold a particle template, so a new one is
        // tested without being listed here.
        var templates = typeof(BoardView).GetProperties().Select(property => property.GetValue(View)).OfType<Func<FxParticles>>().ToList();
        // Assert.All passes on an empty list, so this keeps the test from succeeding when no
        // template is found.
        Assert.NotEmpty(templates);
        Assert.All(templates, template =>
        {
            var effect = View.Spawn(Vector2.Zero, template);
            _board.Game.Advance(0.1f);
            // A tenth of a second in, each emitter must have particles alive and name a picture
            // that exists. A missing name becomes an empty string in the interpolation.
            Assert.DoesNotContain(effect.FindAll<ParticleEmitter>(), layer => layer.Count == 0 || !Pictures.Exists($"{layer.Picture}"));
            _board.Game.RunUntil(() => !effect.Active, timeout: 1f);
        });

        var text = View.SpawnText(ItemId.Empty, "old", Color.Red);
        // This tween would run for 5 seconds, while the text is gone after about one, so it is
        // still unfinished when the text returns to the pool.
        text.TextMesh.TweenScale(0, 5f);
        _board.Game.Advance(0.95f);
        Assert.True(text.Active);
        _board.Game.Advance(0.1f);

        Assert.Same(text, View.SpawnNumber(ItemId.Empty, 3));
        // Gives a leftover tween time to shrink the reused text, which the scale check would then
        // reveal.
        _board.Game.Advance(0.1f);
        Assert.Equal((Color.White, Vector2.One), (text.TextMesh.Color, text.TextMesh.Scale));
    }
}
