namespace Quillmark.Client.Extensions;

public static class ExceptionExtensions
{
    /// <summary>What went wrong, for the player's eyes: never a type name or a stack trace.</summary>
    /// <param name="address">Where the failed request went, which the text may name.</param>
    public static string ToUserFriendlyMessage(this Exception exception, Uri? address = null) => exception switch
    {
        AggregateException several => string.Join('\n', several.InnerExceptions.Select(inner => inner.ToUserFriendlyMessage(address)).Distinct()),
        HttpRequestException { StatusCode: { } status } => $"StatusCode: {(int)status}, Message: {exception.Message}",
        _ => FailureText.Describe(exception, address),
    };
}
