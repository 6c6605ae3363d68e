/*
 * Fetches content that is not tied to one match and keeps much of it in properties for the rest of
 * the client. News and products go through GetCached, which asks the service only while the
 * matching property is null; the client configuration has a cache of its own. The challenge,
 * statistics, history, achievements and surveys are requested on each call. GetForUser stands
 * before those that need a user and turns a signed-out call into a warning and a null result.
 */
namespace Quillmark.Web;

// Each cache holds nothing until its first successful fetch.
public sealed partial class ServiceWeb
{
    public event Action<ServiceWeb>? OnNewsAnnouncementChanged;
    public event Action<ServiceWeb>? OnNewsOneLineChanged;

    /// <summary>
    /// This, not ClientConfig, decides whether GetClientConfigAsync asks again, so setting
    /// ClientConfig elsewhere causes no new fetch.
    /// </summary>
    public ServiceResponse<ClientConfigResponse>? ClientConfigResponse { get; private set; }
    public ClientConfigModel? ClientConfig { get; set; }
    public NewsResponse? NewsAnnouncement { get; set; }
    public NewsResponse? NewsOneLiner { get; set; }
    public List<ProductModel>? Products { get; set; }
    public AchievementCollection? Achievements { get; set; }
    public DeckModel? Challenge { get; set; }
    /// <summary>
    /// Null means that nothing has been learnt yet, which differs from false.
    /// </summary>
    public bool? Surveyed { get; set; }

    public async Task<ServiceResponse<ClientConfigResponse>> GetClientConfigAsync()
    {
        if (ClientConfigResponse is not null)
            return ClientConfigResponse;

        var response = await GetHttpRequestAsync<ClientConfigResponse>("clientconfig");
        // A failed response is returned but not kept, so the next call tries again. After a
        // success, later callers share the same response object.
        if (response.Success)
            (ClientConfigResponse, ClientConfig) = (response, response.Data?.Model);
        return response;
    }

    /// <summary>
    /// The event is raised after the property is set, so a listener can read the new value from the
    /// sender. An answer from the cache raises nothing.
    /// </summary>
    public Task<ServiceResponse<NewsResponse>> GetNewsAnnouncement() => GetCached("news/0", NewsAnnouncement, news =>
    {
        NewsAnnouncement = news;
        OnNewsAnnouncementChanged?.Invoke(this);
    });

    public Task<ServiceResponse<NewsResponse>> GetNewsOneLiner() => GetCached("news/1", NewsOneLiner, news =>
    {
        NewsOneLiner = news;
        OnNewsOneLineChanged?.Invoke(this);
    });

    public Task<ServiceResponse<List<ProductModel>>> GetAllProductsAsync() => GetCached("product/all", Products, all => Products = all);
    public Task<ServiceResponse<DeckModel>> GetChallengeAsync() => Get<DeckModel>("challenge/current", deck => Challenge = deck);

    /// <summary>Gives no reply when signed out.</summary>
    public Task<ServiceResponse<FetchStatsResponse>?> GetStatsAsync() => GetForUser<FetchStatsResponse>("stats/all", "stats");

    /// <summary>Gives no reply when signed out.</summary>
    public Task<ServiceResponse<HistoryResponse>?> GetHistoryAsync() => GetForUser<HistoryResponse>("history/fetch", "history");

    /// <summary>Gives no reply when signed out.</summary>
    public Task<ServiceResponse<AchievementCollection>?> GetAchievementAsync() =>
        GetForUser<AchievementCollection>("achievement/fetch", "achievements", all => Achievements = all);

    public async Task<ServiceResponse<bool>> HasSurvey()
    {
        var response = await GetHttpRequestAsync<bool>("survey/has");
        Surveyed = response.Data;
        return response;
    }

    public async Task<ServiceResponse<SubmitSurveyResponse>> SubmitSurvey(List<SubmitSurveyItem> vote, string? message)
    {
        var request = new SubmitSurveyRequest(message.IsNullOrWhitespace() ? null : message, vote);
        var response = await PostHttpRequestAsync<SubmitSurveyResponse>("survey/submit", request);
        // Both outcomes mean that the service holds a vote from this user, so a refused repeat
        // also sets the flag. Without a user the vote is still sent, but the flag stays as it was.
        if (HasUser && (response.Success || response.Error?.Code == ErrorCode.SurveyAlreadySubmitted))
            Surveyed = true;
        return response;
    }

    /// <summary>The tallies come back highest first.</summary>
    public Task<ServiceResponse<FetchSurveyResponse>> FetchSurvey() =>
        Get<FetchSurveyResponse>("survey/fetch", reply => reply.Items = [.. reply.Items.OrderByDescending(item => item.Count)]);

    /// <summary>
    /// The cached value is read when the call is made, so two calls before the first reply both go
    /// to the service. Only null counts as missing: a product list with 0 items is served again
    /// without a request. Setting the property to null forces a new fetch.
    /// </summary>
    private async Task<ServiceResponse<T>> GetCached<T>(string path, T? cached, Action<T> store) where T : class =>
        cached is null ? await Get(path, store) : ServiceResponse.CreateFake(cached);

    private async Task<ServiceResponse<T>?> GetForUser<T>(string path, string subject, Action<T>? onSuccess = null)
    {
        if (HasUser)
            return await Get<T>(path, data => onSuccess?.Invoke(data));

        Logger.Warn($"Trying to get {subject} with no user");
        return null;
    }
}
