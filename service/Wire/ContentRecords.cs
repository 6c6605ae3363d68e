/*
 * Bodies for decks, packs, statistics, history, news, client settings and the service's version.
 * Of the requests, only ChangePackRequest derives from BaseRequest and so has a version to stamp;
 * the deck requests go without.
 */
using Quillmark.Core.Models.History;
using Quillmark.Core.Models.Metric;

namespace Quillmark.Core.DTO;

public sealed record AddOrUpdateDeckRequest(Guid? Id, DeckModel? Model);

public sealed record AddOrUpdateDeckResponse(Guid DeckId);

public sealed record DeleteDeckRequest(Guid Id);

public sealed record DeleteDeckResponse;

public sealed record ChangePackRequest(Pack Pack, Guid? CustomPackId) : BaseRequest;

public sealed record FetchStatsResponse(List<Metric> Metrics) : BaseResponse;

/// <summary>The user's own finished runs, and those of the hall of fame.</summary>
public sealed record HistoryResponse(List<HistoryModel> History, List<HistoryModel> HallFame);

/// <summary>
/// The model may be null, as in ClientConfigResponse, so check it before use.
/// </summary>
public sealed record NewsResponse(NewsModel? Model) : BaseResponse;

public sealed record ClientConfigResponse(ClientConfigModel? Model);

public sealed record VersionResponse(int Major, int Minor, int Patch, int MinimumClientPatch) : BaseResponse;
