/*
 * Bodies for matches, surveys, statistics and accounts, many of them with no members of their own.
 * Those over BaseRequest or BaseResponse print only their type name, and the rest print their
 * members unless they override ToString. AddStatsItem alone does some work: it can fill its mode,
 * pack and turn from a board.
 */
using Newtonsoft.Json;
using Quillmark.Core.Models.Metric;

namespace Quillmark.Core.DTO;

// These belong to the protocol, but this client neither sends nor reads them.
public sealed record QueueArenaResponse : BaseResponse;

public sealed record ReadyArenaResponse : BaseResponse;

public sealed record WatchArenaResponse(UserMatchModel UserMatch, WatchModel WatchResult) : BaseResponse;

public sealed record QueuePublicVersusResponse : BaseResponse;

public sealed record JoinPrivateVersusResponse : BaseResponse;

public sealed record CreatePrivateVersusResponse : BaseResponse;

public sealed record ReadyVersusResponse : BaseResponse;

public sealed record WatchVersusResponse(UserMatchModel UserMatch, WatchModel WatchResult) : BaseResponse;

public sealed record FetchVersusDateTimeRequest;

public sealed record FetchSurveyRequest;

public sealed record AddStatsRequest(List<AddStatsItem>? Metrics);

/// <summary>
/// With two public constructors that take arguments, Json.NET cannot choose by itself; this points
/// it to the one whose parameters match the JSON members.
/// </summary>
[method: JsonConstructor]
public sealed record AddStatsItem(Guid UserId, MetricEnum PrimaryMetric, int? SecondaryMetric, Mode? Mode, Pack? Pack, int? Turn, int Value)
{
    /// <summary>
    /// Copies mode, pack and turn at the time of the call, so the item keeps them when the board
    /// moves on.
    /// </summary>
    public AddStatsItem(Guid userId, MetricEnum primary, int? secondary, BoardModel board, int value)
        : this(userId, primary, secondary, board.Mode, board.Pack, board.Turn, value) { }
}

public sealed record HistoryRequest;

public sealed record TextResponse(string Text, DateTimeOffset UpdatedOn) : BaseResponse;

public sealed record ClientConfigRequest;

public sealed record RegisterReponse;

public sealed record ForgotPasswordResponse;

public sealed record ChangePasswordRequest(string? Email, string? Code, string? Password)
{
    /// <summary>
    /// No base hides the members here, and a record would print the code and the password.
    /// </summary>
    public override string ToString() => nameof(ChangePasswordRequest);
}

public sealed record ChangePasswordResponse;

public sealed record ChangeDisplayNameRequest(string? DisplayName) : BaseRequest;

/// <summary>
/// The ticket stays out of printed text through the sealed ToString of BaseRequest.
/// </summary>
public sealed record SteamLoginRequest(string? AuthTicket) : BaseRequest;
