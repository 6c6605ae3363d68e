namespace Quillmark.Client;

/// <summary>The standings of a versus match, without the shop around them.</summary>
public sealed class TestScoreboard : TestScene
{
    public TestScoreboard(UserMatchModel match) : base("Only a versus match has standings.") => Add(Scoreboard).SetModel(match);

    public HangarScoreboard Scoreboard { get; } = new() { Active = true };
}
