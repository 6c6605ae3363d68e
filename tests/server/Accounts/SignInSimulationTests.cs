namespace Quillmark.Server.Tests;

/// <summary>
/// Every attack on sign-in at once, against a real service in this process, with what the README promises checked at every step.
/// The seeds are split in two classes, which run side by side.
/// </summary>
public sealed class SignInSimulationTests
{
    internal static readonly TimeSpan Within = TimeSpan.FromSeconds(60);

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(10)]
    public async Task Every_attack_at_once_keeps_what_sign_in_promises(int seed)
    {
        using var simulation = SignInSimulation.Drawn(seed);
        await simulation.RunAsync(Within);
    }
}

/// <inheritdoc cref="SignInSimulationTests"/>
public sealed class MoreSignInSimulationTests
{
    [Theory]
    [InlineData(11)]
    [InlineData(14)]
    [InlineData(16)]
    [InlineData(20)]
    [InlineData(22)]
    [InlineData(60)]
    public async Task Every_attack_at_once_keeps_what_sign_in_promises(int seed)
    {
        using var simulation = SignInSimulation.Drawn(seed);
        await simulation.RunAsync(SignInSimulationTests.Within);
    }
}

/// <summary>Each of the attacks that have taken a service down, with those that it must not harm beside it.</summary>
public sealed class SignInAttackTests
{
    [Theory]
    [InlineData("OneAddressKnownEverywhere")]
    [InlineData("GuestsParkedBehindABlock")]
    [InlineData("ManyQuietSendersOfOneBlock")]
    [InlineData("AbandonedRegistrations")]
    [InlineData("BlockRotations")]
    public async Task An_attack_that_took_a_service_down_keeps_what_sign_in_promises(string shape)
    {
        using var simulation = SignInSimulation.Of(Enum.Parse<SignInSimulation.Shape>(shape));
        await simulation.RunAsync(SignInSimulationTests.Within);
    }
}
