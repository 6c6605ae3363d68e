/*
 * Previews battle entrances and checks what they leave behind and how long they take. Preview puts
 * two teams and the entrance into Memory, loads the battle scene and returns its intro as soon as
 * that is active. Pets reads the grid of the current BattleController, so it is used only after
 * Preview. The tests then move the clock until the intro is no longer active.
 */
namespace Quillmark.Client.Tests;

public sealed class IntroTests : IDisposable
{
    private readonly TestGame _game = new();

    private static List<MinionView> Pets => BattleController.Instance.BattleGrid.View.MinionViews;

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(Entrance.Standard, Sounds.Pop, 4)]
    [InlineData(Entrance.RocketLanding, Sounds.Fire, 1)]
    [InlineData(Entrance.BusDelivery, Sounds.Bus, 1)]
    [InlineData(Entrance.MeteorRain, Sounds.TallyLose, 10)]
    [InlineData(Entrance.RandomRoll, Sounds.Pop, 14)]
    [InlineData(Entrance.SpaceTeleporter, Sounds.Teleport, 10)]
    [InlineData(Entrance.WormHole, Sounds.Portal, 1)]
    [InlineData(Entrance.StealthHats, Sounds.Pop, 14)]
    [InlineData(Entrance.PetChoir, "Otter", 1)]
    public void A_previewed_entrance_leaves_every_pet_in_its_place_and_returns_to_the_menu(Entrance entrance, string sound, int times)
    {
        var intro = Preview(entrance);
        // Places and pets are noted while the views are still hidden, so the end can be compared
        // with what the grid had laid out before anything moved.
        var places = Pets.ConvertAll(view => (view.WorldPosition, view.Minion));
        Assert.DoesNotContain(Pets, view => view.Active);

        // Each turn advances 0.2 seconds, so 300 turns make the minute named in the message. The
        // pictures are taken 0.6 and 1.2 seconds in.
        for (var frame = 0; intro.Active; frame++)
        {
            Assert.True(frame < 300, "The entrance has not ended after a minute.");
            _game.Advance(0.2f);
            if (frame is 2 or 5)
                _game.Screenshot($"entrance-{entrance}-{frame}");
        }

        Assert.All(Pets.Zip(places), pair =>
        {
            var (view, (place, pet)) = pair;
            Assert.True(view.Active && view.Minion == pet && view.Scale == Vector2.One && view.Tween.Scale == Vector2.One);
            // Neither length can be negative, so a sum near zero proves both that the view is in
            // its place and that its tween has no offset left.
            Assert.Equal(0, Vector2.Distance(place, view.WorldPosition) + view.Tween.Position.Length(), 0.001f);
        });
        Assert.Equal(times, _game.Host.Sounds.Count(played => played.Group == sound));
        Assert.DoesNotContain(Global.Instance.PoolFx.Spawned, effect => effect is FxSprite);
        Assert.Empty(BoardController.Instance.RenderEvents);
        _game.WaitForScene(SceneU.Menu, timeout: 1f);
    }

    [Theory]
    [InlineData(false, 5.5f)]
    [InlineData(true, 1.1f)]
    public void A_tap_hurries_the_intro(bool tap, float seconds)
    {
        var intro = Preview(Entrance.Standard);
        // Unscaled time is measured so that the result does not depend on the time scale. The tap
        // must bring 5.5 seconds down to about 1.1, a fifth.
        var start = Clock.UnscaledTime;
        if (tap)
            _game.Host.Click(new Vector2(640, 540));

        _game.RunUntil(() => !intro.Active);
        Assert.Equal(seconds, Clock.UnscaledTime - start, 0.15f);
    }

    private UIBattleIntro Preview(Entrance entrance)
    {
        var player = StagedBattle.Team("Otter, Flamingo, Ant, Hedgehog, Fish", 0);
        var opponent = StagedBattle.Team("Pig, Horse, Beaver, Duck, Cricket", 1);
        opponent.Relics.Set(new Point(0, 0), opponent.GenerateMinion(MinionEnum.RelicTricycle, 1, Owner.Player, Location.Relic));
        player.Minions[3, 0]?.Cosmetic = Enum.GetValues<Cosmetic>()[5];
        player.Entrance = opponent.Entrance = entrance;
        Memory.DebugBoard = new() { Board = player, OpponentBoard = opponent };
        (Memory.ShowcaseEntrance, Memory.BattleHideMenu) = (entrance, true);
        // No StagedBattle is constructed here, only its static Team is used, so the menu needs its
        // empty scene from this method.
        SceneU.Factories[SceneU.Menu] = () => new();
        _game.Load(SceneU.Battle);
        _game.RunUntil(() => UIBattle.Instance.Intro.Active);
        Assert.False(UIBattle.Instance.GameMenuButton.Active);
        return UIBattle.Instance.Intro;
    }
}
