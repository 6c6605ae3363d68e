using System.Diagnostics.CodeAnalysis;

namespace Quillmark.Web;

/// <summary>The outcome of a call. One that was answered on the client has no request and no reply.</summary>
public abstract class ServiceResponse
{
    public ServiceRequest? Request { get; init; }
    public HttpReply? Response { get; init; }
    public ServiceError? Error { get; init; }
    public bool TimedOut { get; init; }
    public abstract bool Success { get; init; }

    public static ServiceResponse<T> CreateFake<T>(T? data, bool success = true) => new() { Data = data, Success = success };
}

public sealed class ServiceResponse<T> : ServiceResponse
{
    /// <summary>Every success of the protocol has a body. One that came without has the default here.</summary>
    public T? Data { get; init; }

    [MemberNotNullWhen(true, nameof(Data))]
    public override bool Success { get; init; }
}
