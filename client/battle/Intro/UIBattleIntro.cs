/*
 * Runs the introduction before a battle: the player's card and team, the versus sign, then the
 * opponent's card and team. Play drives the sequence on one cancellation token, which OnDisabled
 * cancels, so hiding the node ends the waits. TeamEnter hands each pet to its own
 * UIBattleIntroMinion and waits for the whole team. A tap speeds up the shared clock instead of
 * skipping, so the steps still run in order.
 */
namespace Quillmark.Client.Behaviours.Battle;

/// <summary>Introduces the two sides, one after the other, while their pets make their entrances. A tap hurries it.</summary>
public sealed class UIBattleIntro : SceneSingleton<UIBattleIntro>
{
    private const float HurriedTimeScale = 5;

    private readonly BoardView _boardView;
    private CancellationTokenSource? _playing;

    public UIBattleIntro(BoardView boardView)
    {
        _boardView = boardView;
        Versus = new Stack { new Image("effects/Blast", Theme.Tile + Theme.HugeGap), new Heading(Texts.Battle.Versus, Theme.TitleText) };

        // The cards hang in the world, so that rockets and meteors pass in front of them.
        var cards = Add(new Row { PlayerIntro, Versus, OpponentIntro }.Padded(Theme.Gap));
        (cards.Pivot, cards.Position, cards.SortingOrder) = (new(0.5f, 0), new(0, BoardLayout.FrameTopRight.Y), BoardOrder.Platform);
        // The row is laid out in pixels but hangs in world units. With this factor, a row as wide
        // as the design stage comes out as wide as the board's frame.
        cards.Scale = new(PixelsPerUnit * BoardLayout.Frame.Width / Stage.DesignSize.X);
        Add(ClickArea).SortingOrder = BoardOrder.Numbers;
        // The scale is set, not multiplied, so further taps do not add up.
        ClickArea.Clicked += () => Clock.TimeScale = HurriedTimeScale;
        Reset();
    }

    public UIBattlePlayerIntroduction PlayerIntro { get; } = new(isPlayer: true);
    public UIBattlePlayerIntroduction OpponentIntro { get; } = new(isPlayer: false);
    public Widget Versus { get; }
    public TapArea ClickArea { get; } = new();

    private Widget[] Pieces => [PlayerIntro, OpponentIntro, Versus];

    /// <param name="durationMs">The least time before the cards leave.</param>
    public async Task Play(BattleIntroArgs playerIntroArgs, BattleIntroArgs opponentIntroArgs, int durationMs)
    {
        var token = OrrinTasks.GenerateCancellationToken(out _playing);
        PlayerIntro.Show(playerIntroArgs);
        OpponentIntro.Show(opponentIntroArgs);
        ClickArea.Active = true;
        // The three pieces are active from the start but have no size, so each Pop has only to
        // scale its piece up.
        foreach (var piece in Pieces)
            (piece.Active, piece.Scale) = (true, Vector2.Zero);

        // Started here but awaited near the end, so it runs alongside the entrances. The fixed
        // pauses below add up to 1600 ms; with 5000 given, the entrances can take 3400 before they
        // prolong the intro.
        var duration = Clock.Delay(durationMs, token);
        // Not awaited yet: the card is still springing while its team begins to enter.
        var playerPop = Pop(PlayerIntro, token);
        await Clock.Delay(100, token);
        await TeamEnter(player: true, playerIntroArgs.Entrance, token);
        await Clock.Delay(500, token);
        var versusPop = Pop(Versus, token);
        await Clock.Delay(1000, token);
        var opponentPop = Pop(OpponentIntro, token);
        await TeamEnter(player: false, opponentIntroArgs.Entrance, token);
        await Task.WhenAll(playerPop, versusPop, opponentPop, duration);
        await Task.WhenAll(Pieces.Select(piece => piece.TweenScale(0, 0.5f).ToTask(token)));
        Reset();
    }

    /// <summary>
    /// A finished intro comes through here too, when UIBattle switches the node off; by then the
    /// steps of Play have ended.
    /// </summary>
    protected override void OnDisabled() => _playing?.Cancel();

    private static Task Pop(Node piece, CancellationToken token)
    {
        AudioManager.Play(Sounds.Pop);
        return piece.TweenScale(1, 0.8f).SetEase(Ease.OutElastic).ToTask(token);
    }

    private void Reset() => PlayerIntro.Active = OpponentIntro.Active = Versus.Active = ClickArea.Active = false;

    /// <summary>Relics come first, and then the pets from the front of the team to its back.</summary>
    private Task TeamEnter(bool player, Entrance entrance, CancellationToken token)
    {
        var owner = player ? Owner.Player : Owner.Opponent;
        // Views that show no pet drop out here, because a null owner equals neither side.
        var team = _boardView.MinionViews.Where(view => view.Minion?.Owner == owner);
        // False sorts before true and the sort is stable, so an opponent's pet, relic, pet becomes
        // relic, pet, pet. The player's side is just reversed, which gives the promised order only
        // while its views are listed from back to front with relics last.
        var ordered = player ? team.Reverse() : team.OrderBy(view => view.Minion?.Template.Type != MinionType.Relic);
        var card = (player ? PlayerIntro : OpponentIntro).WorldPosition;
        // The entrances start together; the index, counted in the order above, is what staggers
        // them.
        return Task.WhenAll(
            ordered.ToList().Select((view, index) => new UIBattleIntroMinion(_boardView, view, index, card, token).MinionEnter(entrance)));
    }
}
