/*
 * Holds the settings of a versus match and turns them into turn lengths and board limits. Of lays
 * a host's request over the standard values, has FindFault check the result, and only then adds
 * the shared pack and deck. The properties can be set only at creation, so a change means a copy
 * made with "with".
 */
namespace Quillmark.Server;

/// <summary>What the host of a private match may choose. A new one holds the standard rules.</summary>
internal sealed record VersusRules
{
    private const int StandardSeconds = 90;
    private const int FirstScalingSeconds = 45;
    private const int ScalingStepSeconds = 5;
    private const int LongestScalingSeconds = 120;

    public int Seats { get; init; } = VersusConstants.PublicPlayers;
    public int Lives { get; init; } = VersusConstants.Lives;
    public LossPointsMode LossMode { get; init; } = VersusConstants.LossPointsMode;
    public TurnDurationMode TurnMode { get; init; }

    /// <summary>The length of a fixed turn. Scaling turns stop growing at it, too.</summary>
    public int TurnSeconds { get; init; } = LongestScalingSeconds;

    /// <summary>Set when everyone plays the host's pack.</summary>
    public Pack? SharedPack { get; init; }

    /// <summary>
    /// Set together with SharedPack, but null when the host has no deck to share.
    /// </summary>
    public DeckModel? SharedDeck { get; init; }
    public bool OpenDecks { get; init; }

    /// <summary>The client sends both amounts even where their modes make no use of them. Those are not checked.</summary>
    public static VersusRules Of(CreatePrivateVersusRequest request, Pack hostPack, DeckModel? hostDeck)
    {
        var standard = new VersusRules();
        var turnMode = request.TurnDuration ?? standard.TurnMode;
        // An amount counts only if its mode uses it; otherwise, or when it is missing, the
        // standard value stands. A TurnDurationAmount of 300 sent with the standard mode is
        // dropped and TurnSeconds stays 120, while a fixed turn without an amount lasts 120
        // seconds.
        var rules = standard with
        {
            Seats = request.PlayerCount,
            Lives = (request.StartLivesMode == StartLivesMode.Custom ? request.StartLivesAmount : null) ?? standard.Lives,
            LossMode = request.LossLivesMode ?? standard.LossMode,
            TurnMode = turnMode,
            TurnSeconds = (turnMode == TurnDurationMode.Standard ? null : request.TurnDurationAmount) ?? standard.TurnSeconds,
            OpenDecks = request.OpenDecks == true,
        };
        if (rules.FindFault() is { } fault)
            throw fault;
        // Added after the check, which looks only at seats, lives and turn seconds.
        return request.PacksMode == PackMode.Host ? rules with { SharedPack = hostPack, SharedDeck = hostDeck } : rules;
    }

    /// <summary>
    /// Takes the turns already played, so the first turn passes 0. Scaling gives 45 seconds at 0,
    /// 60 at 3 and 120 from 15 on; with TurnSeconds at 60 it stops growing at 3. A mode that is
    /// neither fixed nor scaling gets 90, whatever TurnSeconds says.
    /// </summary>
    public TimeSpan TurnLength(int turnsPlayed) => TimeSpan.FromSeconds(TurnMode switch
    {
        TurnDurationMode.Fixed => TurnSeconds,
        TurnDurationMode.Scaling =>
            Math.Min(FirstScalingSeconds + ScalingStepSeconds * turnsPlayed, Math.Min(TurnSeconds, LongestScalingSeconds)),
        _ => StandardSeconds,
    });

    /// <summary>
    /// VictoriesMax is cleared so that no limit already on the board carries over.
    /// </summary>
    public void ApplyTo(BoardModel board) => (board.LivesMax, board.LossPointsMode, board.VictoriesMax) = (Lives, LossMode, null);

    /// <summary>
    /// The arms are tried in order and the first match wins, so a request with several faults hears
    /// of one: too few seats hides too many lives. The limits themselves are allowed.
    /// </summary>
    private Refusal? FindFault() => this switch
    {
        { Seats: < VersusConstants.MinPlayers } =>
            Refusal.Invalid($"A match needs room for {VersusConstants.MinPlayers} players.", ErrorCode.VersusCantStartWithOnePlayer),
        { Seats: > VersusConstants.MaxPlayers } => Refusal.Invalid(ErrorCode.VersusPlayersMustBeAtMost, VersusConstants.MaxPlayers),
        { Lives: < VersusConstants.LivesMin } => Refusal.Invalid(ErrorCode.VersusLivesMustBeAtLeast, VersusConstants.LivesMin),
        { Lives: > VersusConstants.LivesMax } => Refusal.Invalid(ErrorCode.VersusLivesMustBeAtMost, VersusConstants.LivesMax),
        { TurnSeconds: < VersusConstants.TurnDurationMin } =>
            Refusal.Invalid(ErrorCode.VersusDurationMustBeAtLeast, VersusConstants.TurnDurationMin),
        { TurnSeconds: > VersusConstants.TurnDurationMax } =>
            Refusal.Invalid(ErrorCode.VersusDurationMustBeAtMost, VersusConstants.TurnDurationMax),
        _ => null,
    };
}
