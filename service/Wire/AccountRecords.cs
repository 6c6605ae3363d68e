using Newtonsoft.Json;

namespace Quillmark.Core.DTO;

public sealed record LoginRequest(string? Email, string? Password) : BaseRequest
{
    /// <summary>The proof that the service gave this device when it last signed in to the account, if any.</summary>
    [JsonProperty(NullValueHandling = NullValueHandling.Ignore)]
    public string? Device { get; init; }
}

public sealed record LoginResponse(string Token) : BaseResponse
{
    /// <summary>
    /// Shows the service, at the next sign-in to the account, that this device has signed in there before: it is then never held
    /// back for passwords that others have sent. A service that keeps no such proofs sends none.
    /// </summary>
    [JsonProperty(NullValueHandling = NullValueHandling.Ignore)]
    public string? Device { get; init; }
}

public sealed record RegisterRequest(string? DisplayName, string? Email, string? Password)
{
    public override string ToString() => nameof(RegisterRequest);
}

public sealed record RegisterGuestRequest : BaseRequest;

/// <summary>The service makes up a guest's address and password, so that the client can sign in again later.</summary>
public sealed record RegisterGuestResponse(Guid UserId, string DisplayName, string Email, string Password, string Token) : BaseResponse;

public sealed record UpgradeGuestRequest(string? DisplayName, string? Email, string? Password) : BaseRequest;

// The service sends this reply with a version, like a request.
public sealed record UpgradeGuestResponse : BaseRequest;

/// <summary>What is absent stays as it is.</summary>
public sealed record ChangeUserRequest(string? DisplayName = null, string? Email = null, bool? EmailContentNotification = null)
    : BaseRequest;

public sealed record ForgotPasswordRequest(string? Email);

public sealed record SendConfirmEmailRequest;

public sealed record SendConfirmEmailResponse(ConfirmedEmail State);

public enum ConfirmedEmail
{
    AlreadyConfirmed = 0,
    SentConfirmEmail = 1,
}

public sealed record DeleteUserRequest;

public sealed record DeleteUserReponse;
