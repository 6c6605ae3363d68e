/*
 * Holds the boards, seeds and sides of the current battle, and fills them before the intro. Setup
 * takes the battle in memory or, without one, a debug battle. SetupBoard keeps the boards it is
 * given for later replays, and puts copies of them, merged into one, on the grid. The seeds must
 * be in place before PlayBattleSequence hands them to playback. IsFirstWatch and IsFastestMode,
 * drawn from the battle and match kept here, steer the controls and the aftermath.
 */
namespace Quillmark.Client.Behaviours.Battle;

public sealed partial class BattleController
{
    /// <summary>
    /// The boards as they were handed in, from which Replay starts again; the battle itself is
    /// played on copies.
    /// </summary>
    private BoardModel? _initialPlayerBoardModel;
    private BoardModel? _initialOpponentBoardModel;
    private UserMatchModel? _userMatch;

    // None in a debug battle.
    private BattleModel? _serverBattle;

    private int _masterSeed;
    /// <summary>
    /// These defaults serve debug battles; a battle from the service replaces both.
    /// </summary>
    private int _playerSeed = 1;
    private int _opponentSeed = 2;
    private bool _skipsEntrances;

    public BoardModel? PlayerBoardModel { get; private set; }

    /// <summary>Mirrored, as it stands on the battlefield.</summary>
    public BoardModel? OpponentBoardModel { get; private set; }

    /// <summary>
    /// False without a battle from the service too, so a debug battle is not reported.
    /// </summary>
    private bool IsFirstWatch => _serverBattle is { WatchedOn: null };

    /// <summary>Others are waiting for the player, so the battle plays through.</summary>
    private bool IsFastestMode => _userMatch?.Mode == Mode.Versus;

    private (BattleIntroArgs Player, BattleIntroArgs Opponent)? Sides { get; set; }

    /// <summary>
    /// Worked out once from the master seed and the user. A restart with another master seed leaves
    /// the seeds of the two sides as they are.
    /// </summary>
    public void SetPlayerSeed(int masterSeed, Guid userId) => _playerSeed = BoardResolver.CalculateUserSeed(userId, masterSeed);

    public void SetOpponentSeed(int masterSeed, Guid opponentId) => _opponentSeed = BoardResolver.CalculateUserSeed(opponentId, masterSeed);

    private static Color GetTeamNameColor(Background background, bool player)
    {
        var color = SideCard.ColorOf(player);
        // For (0.2, 0.4, 0.8) the value is 0.8, and on the beach the colour becomes (0.5, 0.6,
        // 0.8): its saturation falls from 0.75 to 0.375.
        var value = MathF.Max(color.R, MathF.Max(color.G, color.B));

        // Halfway to the grey of the same value is half the saturation. The name is written on the paper of its card.
        return Theme.Readable(background == Background.Beach ? Color.Lerp(color, new(value, value, value), 0.5f) : color, Theme.Paper);
    }

    /// <summary>False when the battle could not be fetched.</summary>
    private async Task<bool> Setup()
    {
        _userMatch = Memory.UserMatch;
        ui.GameMenu.SetModel(_userMatch);
        if (Memory.Battle is { } handedOver)
        {
            Logger.Trace("Battle is in SERVER mode. Will setup battles received from the backend.");
            // A battle from the history is played as it was handed over; any other is fetched
            // again by its id, and that reply decides whether this is a first watch.
            var battle = Memory.HistoryPlaying ? handedOver : (await Within(ServiceWeb.Instance.GetBattleAsync(handedOver.Id)))?.Data;
            if (battle is null)
                return false;

            await SetupServerBattleAsync(battle);
        }
        else
        {
            await SetupDebugBattleAsync();
        }

        // Versus forces autoplay on, but does not store it, so the player's own choice survives.
        SetAutoplay(IsFastestMode || Persist.Get<bool>(PersistKey.BattleAutoPlay), persist: false);
        // Comes after SetAutoplay, which may apply a fast-forward left in the settings. The intro
        // runs at normal speed, and StartAsync applies the stored choice after it.
        SetFastfoward(false, persist: false);
        return true;
    }

    private async Task SetupServerBattleAsync(BattleModel battle)
    {
        Logger.Trace("Setting up server battle..");
        (_serverBattle, _masterSeed, ResolverSettings.Seed) = (battle, battle.Seed, battle.Seed);
        SetPlayerSeed(battle.Seed, battle.User.Id);
        SetOpponentSeed(battle.Seed, battle.Opponent.Id);
        // Needs _serverBattle to be set already, for the names on the labels.
        await SetupBoard(battle.UserBoard, battle.OpponentBoard);
        Logger.Trace("Setting up server battle completed.");
    }

    private async Task SetupBoard(BoardModel player, BoardModel opponent)
    {
        (_initialPlayerBoardModel, _initialOpponentBoardModel) = (player, opponent);
        (PlayerBoardModel, OpponentBoardModel) = (player.Copy(), opponent.Copy().MirrorHorizontally());
        var merged = PlayerBoardModel.Merge(OpponentBoardModel.Copy());
        Sides = (
            ShowLabel(player: true, _serverBattle?.User.DisplayName ?? Texts.Battle.Player, player),
            ShowLabel(player: false, _serverBattle?.Opponent.DisplayName ?? Texts.Common.Opponent, opponent));

        var view = battleGrid.View;
        // A flow stopped during one of these loads ends here, before the grid gets the new model.
        await Within(view.PlayerView.MascotView.LoadMascotAsync(player.Mascot));
        await Within(view.OpponentView?.MascotView.LoadMascotAsync(opponent.Mascot) ?? Task.CompletedTask);
        await Within(background.LoadBackgroundAsync(player.Background, opponent.Background));
        battleGrid.SetModel(merged);

        // The intro brings the pets in.
        if (!_skipsEntrances && !SkipIntro)
            view.MinionViews.ForEach(pet => pet.Active = false);
    }

    /// <summary>
    /// Fills the corner label and returns the same details for the intro, so that both show one
    /// state.
    /// </summary>
    private BattleIntroArgs ShowLabel(bool player, string name, BoardModel board)
    {
        var (side, label) = (BattleIntroArgs.Of(name, board), ui.GetPlayerLabel(player));
        label.Show(side);
        label.TeamName.Color = GetTeamNameColor(board.Background, player);
        return side;
    }
}
