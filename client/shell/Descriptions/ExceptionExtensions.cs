namespace Quillmark.Client.Extensions;

public static class ExceptionExtensions
{
    public static string ToUserFriendlyMessage(this Exception exception) => exception switch
    {
        AggregateException several => string.Join('\n', several.InnerExceptions.Select(ToUserFriendlyMessage).Prepend(several.Message)),
        HttpRequestException { StatusCode: { } status } => $"StatusCode: {(int)status}, Message: {exception.Message}",
        _ => exception.ToString(),
    };
}
