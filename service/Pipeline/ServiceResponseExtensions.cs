using System.Globalization;
using Newtonsoft.Json;

namespace Quillmark.Web;

public static class ServiceResponseExtensions
{
    public static ServiceError? ExtractError(this HttpReply? reply) =>
        reply is not null && TryReadError(reply, out var error) ? error : null;

    /// <summary>The text to show the player for a failed request, in the host's language where it has one.</summary>
    public static string ExtractErrorMessage(this HttpReply? reply, IServiceHost host)
    {
        if (reply is null)
            return FailureText.NoAnswer;
        if (reply.Text is "")
            return $"Error happened with error code {reply.StatusCode}.";
        if (reply.StatusCode == 502)
            return "Error happened with error code 502. Something is wrong with our servers. Please try again later.";
        if (!TryReadError(reply, out var error))
            return reply.Text;

        return Localize(error, host) ?? error?.Message ?? reply.Message ?? reply.Text;
    }

    private static string? Localize(ServiceError? error, IServiceHost host)
    {
        if (error?.Code is not { } code || host.GetErrorText(code) is not { Length: > 0 } text)
            return null;

        try
        {
            return error.Args is null ? text : string.Format(CultureInfo.CurrentCulture, text, error.Args);
        }
        catch (FormatException)
        {
            // The service sent fewer values than the text has places for. Its own message will do.
            return null;
        }
    }

    private static bool TryReadError(HttpReply reply, out ServiceError? error)
    {
        try
        {
            error = CoreJson.Read<ServiceError>(reply.Text);
            return true;
        }
        catch (JsonException)
        {
            error = null;
            return false;
        }
    }
}
