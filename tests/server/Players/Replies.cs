using Quillmark.Web;

namespace Quillmark.Server.Tests;

public static class Replies
{
    // The calls that give no reply when signed out come here too.
#nullable disable annotations
    /// <summary>The record of a call that must succeed.</summary>
    public static async Task<T> Granted<T>(this Task<ServiceResponse<T>> call) =>
        await call is var response && response is { Success: true }
            ? response.Data
            : throw new InvalidOperationException($"{response?.Request?.Uri} gave {response?.Response}: {response?.Error?.Message}");
#nullable restore annotations
}
