/*
 * Bodies for versus matches, public and private. A private match is created, joined, publicized
 * and started by its name. Once the client has a match id and a participation id, the ready,
 * watch, leave, abandon and check requests use those instead, and ready and watch add the turn
 * they are about.
 */
using Quillmark.Core.Models.Modes;

namespace Quillmark.Core.DTO;

public sealed record QueuePublicVersusRequest(bool SamePack) : BaseRequest;

/// <summary>
/// The settings are left out of the constructor, so a caller sets just those it wants. Each is
/// nullable, which keeps a setting that was not given apart from a real false or zero.
/// </summary>
public sealed record CreatePrivateVersusRequest(string? MatchName, int PlayerCount) : BaseRequest
{
    public PackMode? PacksMode { get; set; }
    public StartLivesMode? StartLivesMode { get; set; }
    public int? StartLivesAmount { get; set; }
    public LossPointsMode? LossLivesMode { get; set; }
    public TurnDurationMode? TurnDuration { get; set; }
    public int? TurnDurationAmount { get; set; }
    public bool? OpenDecks { get; set; }
}

public sealed record JoinPrivateVersusRequest(string? MatchName) : BaseRequest;

public sealed record PublicizePrivateVersusRequest(string? MatchName) : BaseRequest;

public sealed record PublicizeVersusResponse(UserMatchModel UserMatch) : BaseResponse;

public sealed record StartPrivateVersusRequest(string? MatchName) : BaseRequest;

public sealed record StartPrivateVersusResponse(UserMatchModel UserMatch) : BaseResponse;

public sealed record ReadyVersusRequest(Guid MatchId, Guid ParticipationId, int Turn) : BaseRequest;

public sealed record WatchVersusRequest(Guid MatchId, Guid ParticipationId, int Turn) : BaseRequest;

public sealed record LeaveVersusRequest(Guid MatchId, Guid ParticipationId) : BaseRequest;

public sealed record LeaveVersusResponse : BaseResponse;

public sealed record AbandonVersusRequest(Guid MatchId, Guid ParticipationId) : BaseRequest;

public sealed record AbandonVersusResponse : BaseResponse;

public sealed record CheckPrivateVersusRequest(Guid MatchId, Guid ParticipationId) : BaseRequest;

public sealed record CheckPrivateVersusResponse(List<VersusCheckModel> Checks) : BaseResponse;

/// <summary>
/// The offset travels with the time, so it names the same instant in any time zone.
/// </summary>
public sealed record FetchVersusDateTimeResponse(DateTimeOffset DateTime);
