namespace Quillmark.Core.DTO;

/// <summary>A body that carries the protocol version. The request pipeline stamps it.</summary>
public abstract record BaseRequest
{
    public int? Version { get; set; }

    // A record would print its members, and some are passwords or tokens.
    public sealed override string ToString() => GetType().Name;
}

public abstract record BaseResponse
{
    public sealed override string ToString() => GetType().Name;
}

/// <summary>The body of a refusal. The arguments fill the placeholders of the code's text.</summary>
public sealed record ServiceError(string? Message = null, ErrorCode? Code = null, object?[]? Args = null);
