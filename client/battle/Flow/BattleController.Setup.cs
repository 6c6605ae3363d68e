namespace Quillmark.Client.Behaviours.Battle;

public sealed partial class BattleController
{
    private BoardModel? _initialPlayerBoardModel;
    private BoardModel? _initialOpponentBoardModel;
    private UserMatchModel? _userMatch;

    // None in a debug battle.
    private BattleModel? _serverBattle;

    private int _masterSeed;
    private int _playerSeed = 1;
    private int _opponentSeed = 2;
    private bool _restart;

    public BoardModel? PlayerBoardModel { get; private set; }

    /// <summary>Mirrored, as it stands on the battlefield.</summary>
    public BoardModel? OpponentBoardModel { get; private set; }

    private bool IsFirstWatch => _serverBattle is { WatchedOn: null };

    /// <summary>Others are waiting for the player, so the battle plays through.</summary>
    private bool IsFastestMode => _userMatch?.Mode == Mode.Versus;

    private (BattleIntroArgs Player, BattleIntroArgs Opponent)? Sides { get; set; }

    public void SetPlayerBoardModel(BoardModel model) => _initialPlayerBoardModel = model;

    public void SetOpponentBoardModel(BoardModel model) => _initialOpponentBoardModel = model;

    public async Task SetupBattleAsync(BoardModel userBoard, BoardModel opponentBoard, int masterSeed, int playerSeed, int opponentSeed)
    {
        await SetupBoard(userBoard, opponentBoard);
        (_masterSeed, _playerSeed, _opponentSeed) = (masterSeed, playerSeed, opponentSeed);
    }

    /// <param name="board">Both teams, already merged.</param>
    public void SetupBattle(BoardModel board, int masterSeed, int playerSeed, int opponentSeed)
    {
        battleGrid.SetModel(board);
        (_masterSeed, _playerSeed, _opponentSeed) = (masterSeed, playerSeed, opponentSeed);
    }

    /// <param name="newSeed">Zero draws one.</param>
    public void NewSeed(int newSeed) => _masterSeed = newSeed != 0 ? newSeed : ResolverSettings.Seed = new CoreRandom().Next(int.MaxValue);

    public void SetPlayerSeed(int masterSeed, Guid userId) => _playerSeed = BoardResolver.CalculateUserSeed(userId, masterSeed);

    public void SetOpponentSeed(int masterSeed, Guid opponentId) => _opponentSeed = BoardResolver.CalculateUserSeed(opponentId, masterSeed);

    private static Color GetTeamNameColor(Background background, bool player)
    {
        var color = SideCard.ColorOf(player);
        var value = MathF.Max(color.R, MathF.Max(color.G, color.B));

        // Halfway to the grey of the same value is half the saturation.
        return background == Background.Beach ? Color.Lerp(color, new(value, value, value), 0.5f) : color;
    }

    /// <summary>False when the battle could not be fetched.</summary>
    private async Task<bool> Setup()
    {
        _userMatch = Memory.UserMatch;
        ui.GameMenu.SetModel(_userMatch);
        if (Memory.Battle is { } handedOver)
        {
            Logger.Trace("Battle is in SERVER mode. Will setup battles received from the backend.");
            var battle = Memory.HistoryPlaying ? handedOver : (await Within(Service.Web.GetBattleAsync(handedOver.Id)))?.Data;
            if (battle is null)
                return false;

            await SetupServerBattleAsync(battle);
        }
        else
        {
            await SetupDebugBattleAsync();
        }

        SetAutoplay(IsFastestMode || Persist.Get<bool>(PersistKey.BattleAutoPlay), persist: false);
        SetFastfoward(false, persist: false);
        return true;
    }

    private async Task SetupServerBattleAsync(BattleModel battle)
    {
        Logger.Trace("Setting up server battle..");
        (_serverBattle, _masterSeed, ResolverSettings.Seed) = (battle, battle.Seed, battle.Seed);
        SetPlayerSeed(battle.Seed, battle.User.Id);
        SetOpponentSeed(battle.Seed, battle.Opponent.Id);
        await SetupBoard(battle.UserBoard, battle.OpponentBoard);
        Logger.Trace("Setting up server battle completed.");
    }

    private async Task SetupDebugBattleAsync()
    {
        if (Memory.DebugBoard is { Board: { } player, OpponentBoard: { } opponent })
        {
            Logger.Trace("Battle is in DEBUG mode. Setting up board found from BUILD.");
            await SetupBoard(player, opponent.MirrorHorizontally());
        }
        else
        {
            Logger.Trace("Battle is in DEBUG mode. Setting up a LOCAL board.");
            _masterSeed = ResolverSettings.Seed;
        }

        if (ResolverSettings.RandomSeed)
            _masterSeed = ResolverSettings.Seed = new CoreRandom().PositiveInteger();
    }

    private async Task SetupBoard(BoardModel player, BoardModel opponent)
    {
        (_initialPlayerBoardModel, _initialOpponentBoardModel) = (player, opponent);
        (PlayerBoardModel, OpponentBoardModel) = (player.Copy(), opponent.Copy().MirrorHorizontally());
        var merged = PlayerBoardModel.Merge(OpponentBoardModel.Copy());
        Sides = (
            Label(player: true, _serverBattle?.User.DisplayName ?? Texts.Battle.Player, player),
            Label(player: false, _serverBattle?.Opponent.DisplayName ?? Texts.Common.Opponent, opponent));

        var view = battleGrid.View;
        await Within(view.PlayerView.MascotView.LoadMascotAsync(player.Mascot));
        await Within(view.OpponentView?.MascotView.LoadMascotAsync(opponent.Mascot) ?? Task.CompletedTask);
        await Within(background.LoadBackgroundAsync(player.Background, opponent.Background));
        battleGrid.SetModel(merged);

        // The intro brings the pets in.
        if (!_restart && !SkipIntro)
            view.MinionViews.ForEach(pet => pet.Active = false);
    }

    private BattleIntroArgs Label(bool player, string name, BoardModel board)
    {
        var (side, label) = (BattleIntroArgs.Of(name, board), ui.GetPlayerLabel(player));
        label.Show(side);
        label.TeamName.Color = GetTeamNameColor(board.Background, player);
        return side;
    }
}
