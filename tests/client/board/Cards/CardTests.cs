/*
 * Shows info cards through the CardController of a TestBoard and checks who may hide them, where
 * they are placed and what they say. Cards are found by searching the stage, so Shown is read
 * afresh after each step. Each request carries an invoker, the player or an ability, and hiding
 * works by the same invoker. The last test leaves the calls to a BattlePointerController and only
 * moves the pointer.
 */
namespace Quillmark.Client.Tests;

public sealed class CardTests : IDisposable
{
    private const CardInvoker Player = CardInvoker.Player;
    private const CardInvoker Ability = CardInvoker.Ability;

    private readonly TestBoard _board = new();

    private static List<CardView> Shown => [.. Stage.FindAll<CardView>()];

    private CardController Cards => _board.Cards;

    public void Dispose() => _board.Dispose();

    /// <summary>
    /// The ability asks first, for 1000 ms, so the player's request for the same pet adds no second
    /// card and the player's hide does not remove it. The second half swaps the roles: the player's
    /// card, asked for with a time of 0, survives the ability's hide and is still there two seconds
    /// later.
    /// </summary>
    [Fact]
    public void A_card_belongs_to_whoever_asked_first()
    {
        var pet = _board.Put(2);
        var timed = Cards.ShowCard(pet, _board.Model, 1000, Ability);
        _board.Game.Run(Cards.ShowCard(pet, _board.Model, 0, Player));
        Cards.HideAllCards(Player);
        Assert.Single(Shown);

        // The timed card lasts its one second plus the popup's scaling time, within 0.04 s.
        Assert.Equal(1 + Settings.Tweening.Cards.PopupScaleDuration, _board.Time(timed), 0.04f);
        Assert.Empty(Shown);

        _board.Game.Run(Cards.ShowCard(pet, _board.Model, 0, Player));
        Cards.HideCard(pet.Id, Ability);
        _board.Game.Advance(2f);
        Assert.Single(Shown);
    }

    [Fact]
    public void A_perk_card_goes_beside_the_players_card_or_stands_alone_and_leaves_with_its_hold()
    {
        var view = _board.ViewOf(_board.Put(2, setUp: pet => pet.Perk = Perk.Melon));
        (CardInvoker Invoker, Func<Task> Show, Type[] Cards)[] cases =
        [
            (Player, () => Cards.ShowCard(view, _board.Model, 0, Player), [typeof(CardViewAbility), typeof(CardViewPerk)]),
            (Ability, () => Cards.ShowCard(view, _board.Model, 0, Ability), [typeof(CardViewAbility)]),
            (Ability, () => Cards.ShowPerkCard(view, 0, Ability), [typeof(CardViewPerk)]),
        ];

        Assert.All(cases, test =>
        {
            // The show is not awaited, so the cards must be on the stage as soon as the call
            // returns. Hiding them must remove them at once and also let the pending show finish
            // within 0.1 s.
            var showing = test.Show();
            Assert.Equal(test.Cards, Shown.Select(card => card.GetType()));
            Cards.HideCard(view.MinionId, test.Invoker);
            Assert.Empty(Shown);
            _board.Game.Run(showing, timeout: 0.1f);
        });
    }

    /// <summary>
    /// The screen spans -5 to 5 by -3 to 3, and the item covers y 0.5 to 1.5 at x 0. In the first
    /// row a card of half width 1 moves from x -5 to -3.7, which leaves its edge 0.3 inside the
    /// screen. In the third the card is 8 high and cannot fit, so its top stays at 2.7 and the
    /// bottom runs over. In the fourth the player's card would cover the item, so it goes below,
    /// with its top at 0.4.
    /// </summary>
    [Theory]
    [InlineData(-5, 0, 1, Player, -3.7f, 0)]
    [InlineData(5, -3, 1, Ability, 3.7f, -1.7f)]
    [InlineData(3, 0, 4, Player, 3, -1.3f)]
    [InlineData(0, 3, 1, Player, 0, -0.6f)]
    [InlineData(4, 3, 1, Ability, 0, 1.85f)]
    public void A_card_keeps_to_the_screen_and_off_its_item(float x, float y, float halfHeight, CardInvoker invoker, float toX, float toY)
    {
        var screen = Area.FromCenter(new(0, 0), new(5, 3));
        var item = Area.FromCenter(new(0, 1), new(0.5f, 0.5f));
        var placed = Cards.MoveWithinBounds(Area.FromCenter(new(x, y), new(1, halfHeight)), screen, item, invoker);

        Assert.Equal(0, Vector2.Distance(new(toX, toY), placed.center.ToVector2()), 0.001f);
    }

    /// <summary>
    /// The pets are put in the same column one after another, so the cards are hidden and the board
    /// cleared before the next one. The perk gives the player's request a second card, which has to
    /// fit as well.
    /// </summary>
    [Theory]
    [InlineData(0, Player, 1280, 720)]
    [InlineData(9, Player, 1280, 720)]
    [InlineData(9, Ability, 1280, 720)]
    [InlineData(9, Player, 1024, 768)]
    public void Every_released_pets_card_fits_on_the_screen_without_covering_the_pet(int column, CardInvoker invoker, int width, int height)
    {
        _board.Game.Host.Resize(width, height);
        _board.Game.Host.Step();
        var released = MinionConstants.GetMinions().Where(template => template is { Type: MinionType.Minion, Packs.Count: > 0 }).ToList();
        foreach (var template in released)
        {
            AssertFits(_board.Put(column, template.Enum, it => it.Perk = Perk.Pepper));
            Cards.HideAllCards(invoker);
            _board.View.Clear();
        }

        // Higher levels have longer numbers and limits.
        var (longest, level) = released.SelectMany(template => Enumerable.Range(1, 3).Select(level => (Kind: template.Enum, Level: level)))
            .MaxBy(pet => _board.Pet(pet.Kind, level: pet.Level).GetAbilityLocalized()?.Length);
        // The pet and level with the longest ability text of levels 1 to 3 get a check and a
        // screenshot of their own.
        AssertFits(_board.Put(column, longest, it => it.Perk = Perk.Pepper, level));
        _board.Game.Advance(1f);
        _board.Game.Screenshot($"card-longest-{column}-{invoker}-{width}x{height}");

        void AssertFits(MinionModel pet)
        {
            // The bounds are measured right after the call, without waiting for the popup, so the
            // cards must have their final place and size from the start.
            Cards.ShowCard(pet, _board.Model, 0, invoker).Forget();
            Assert.NotEmpty(Shown);
            foreach (var bounds in Shown.Select(card => card.WorldBounds))
            {
                Assert.True(bounds.ToArea().IsInside(Camera.Main.Bounds.ToArea(), margin: 0.1f), $"{pet.Enum} leaves the screen");
                Assert.False(bounds.Overlaps(_board.ViewOf(pet).SpriteRenderer.WorldBounds), $"{pet.Enum} is covered");
            }
        }
    }

    /// <summary>
    /// The red part of the label's colour tells the two prices apart: 0.2 for the green bargain at
    /// 2, 0.85 for the usual 3. Null means that the label is hidden, as it is for a pet in the
    /// team.
    /// </summary>
    [Theory]
    [InlineData(Location.Shop, 2, 0.2f)]
    [InlineData(Location.Shop, 3, 0.85f)]
    [InlineData(Location.Team, 3, null)]
    public void Only_a_pet_in_the_shop_shows_its_price_and_a_bargain_is_green(Location location, int price, float? red)
    {
        var pet = _board.Put(1, setUp: it => (it.Location, it.Price) = (location, price));
        _board.Game.Run(Cards.SelectCard(pet, _board.Model, 0, Player));

        var card = Assert.IsType<CardViewAbility>(Assert.Single(Shown));
        Assert.Equal(("Ant", red), (card.Name.Text, card.PriceLabel.Active ? card.PriceLabel.Color.R : (float?)null));
    }

    [Fact]
    public void A_card_stays_with_its_pet_when_the_camera_moves()
    {
        _board.Game.Run(Cards.ShowCard(_board.Put(4), _board.Model, 0, Player));
        var place = Assert.Single(Shown).WorldPosition;

        // The camera's frame moves up by one unit, while the card must keep its place in the world
        // rather than on the screen.
        Camera.Main.Frame(BoardLayout.FrameBottomLeft + Vector2.UnitY, BoardLayout.FrameTopRight + Vector2.UnitY);
        _board.Game.Advance(2f);

        Assert.Equal(0, Vector2.Distance(place, Shown[0].WorldPosition), 0.01f);
    }

    [Fact]
    public void Pointing_at_a_pet_in_battle_shows_its_card_until_the_pointer_or_the_pet_leaves()
    {
        _board.Game.Add(new BattlePointerController(_board.View, Cards));
        var (ant, otter) = (_board.ViewOf(_board.Put(4)), _board.ViewOf(_board.Put(5, MinionEnum.Otter)));

        _board.Game.Host.Hover(ant.ScreenPosition);
        Assert.Equal(ant.MinionId, Assert.Single(Shown).ItemId);

        _board.Game.Host.Click(otter.ScreenPosition);
        Assert.Equal(otter.MinionId, Assert.Single(Shown).ItemId);

        _board.Game.Host.Hover(Vector2.One);
        Assert.Empty(Shown);

        _board.Game.Host.Hover(ant.ScreenPosition);
        // The pointer still rests where the ant was, so it is the removal alone that has to take
        // the card away.
        _board.View.RemoveMinion(ant);
        Assert.Empty(Shown);
    }
}
