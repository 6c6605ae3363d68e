using System.Text;
using Microsoft.AspNetCore.Http;
using Newtonsoft.Json;

namespace Quillmark.Server;

/// <summary>A body as it arrived. The client's media type is not well formed, so the framework's binding cannot be used.</summary>
internal sealed class RequestBody
{
    private const int MaxBytes = 1024 * 1024;

    private string _text = "";
    private string? _fault;

    // What it was read as, for a request that reads it more than once.
    private object? _read;

    /// <summary>A fault is kept for <see cref="Read"/>, so that a caller without a token hears of that first.</summary>
    public static async Task<RequestBody> ReceiveAsync(HttpRequest request)
    {
        try
        {
            var received = await request.BodyReader.ReadAtLeastAsync(MaxBytes + 1);
            RequestBody body = received.Buffer.Length > MaxBytes
                ? new() { _fault = "The request is larger than 1 MB." }
                : new() { _text = Encoding.UTF8.GetString(received.Buffer) };
            request.BodyReader.AdvanceTo(received.Buffer.End);
            return body;
        }
        catch (Exception error) when (error is IOException or OperationCanceledException)
        {
            return new() { _fault = "The request is too large, or did not arrive whole." };
        }
    }

    public T Read<T>() where T : class
    {
        if (_fault is not null)
            throw Refusal.Invalid(_fault);
        if (_read is T read)
            return read;
        return (T)(_read = ReadAnew<T>());
    }

    private T ReadAnew<T>() where T : class
    {
        if (!typeof(T).IsAssignableTo(typeof(BaseRequest)))
            return Parse<T>();

        // Another version's records may have other members and numbers, so what this version makes of them is told only to a
        // request of this version. Read once where it reads at all, as nearly every request does: a flood is read in the
        // thousands a second.
        T read;
        try
        {
            read = Parse<T>();
        }
        catch (Refusal)
        {
            if (Parse<Stamp>().Version is var version && version != CoreConstants.Version)
                throw Refusal.Outdated(version);
            throw;
        }

        return ((BaseRequest)(object)read).Version is var stamped && stamped != CoreConstants.Version ? throw Refusal.Outdated(stamped) : read;
    }

    private T Parse<T>() where T : class
    {
        var reader = new JsonTextReader(new StringReader(_text));
        try
        {
            return StrictJson.Serializer.Deserialize<T>(reader) ?? throw Refusal.Invalid("The request has no body.");
        }
        catch (Exception error) when (error is JsonException or OverflowException)
        {
            // The reader's own message quotes values, and one of them may be a password.
            throw Refusal.Invalid($"The request is not valid: see line {reader.LineNumber}, position {reader.LinePosition}.");
        }
    }

    private sealed record Stamp : BaseRequest;
}
