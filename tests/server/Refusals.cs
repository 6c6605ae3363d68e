namespace Quillmark.Server.Tests;

internal static class Refusals
{
    /// <summary>Asserts that the call is refused like this, with a message, and that it leaves the database as it was.</summary>
    public static async Task AssertRefusedAsync<T>(this TestService service, int status, ErrorCode? code, Func<Task<T>> call)
        where T : ServiceResponse?
    {
        var before = await service.DumpAsync();
        var response = await call();
        Assert.Equal((status, code), (response?.Response?.StatusCode, response?.Error?.Code));
        Assert.NotEmpty(response?.Error?.Message ?? "");
        Assert.NotNull(response?.Error?.Args);
        Assert.Equal(before, await service.DumpAsync());
    }

    /// <summary>Makes the call twice, as after a lost reply. The second must say the same and store nothing.</summary>
    public static async Task<T> AssertRepeatableAsync<T>(this TestService service, Func<Task<T>> call)
    {
        var first = await call();
        var stored = await service.DumpAsync();
        Assert.Equal(CoreJson.Write(first), CoreJson.Write(await call()));
        Assert.Equal(stored, await service.DumpAsync());
        return first;
    }
}
