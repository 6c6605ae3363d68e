namespace Quillmark.Server.Tests;

public sealed class EdgeBoundsTests
{
    [Fact]
    public void The_service_raises_its_limit_of_open_files_to_the_hard_limit_at_start()
    {
        Assert.SkipUnless(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS(), "Only these set a limit of files on a process.");
        var raised = OpenFiles.Current!.Value;
        Assert.True(OpenFiles.Lower(raised - 1));
        try
        {
            using var service = new TestService();
            Assert.Equal(raised, OpenFiles.Current);
        }
        finally
        {
            OpenFiles.Raise();
        }
    }

    [Theory]
    [InlineData(1_024L, 8)]
    [InlineData(4_096L, 15)]
    [InlineData(20_000L, 15)]
    [InlineData(1_048_576L, 64)]
    [InlineData(null, 16)]
    public void The_connections_leave_room_for_the_files_of_the_runtime_and_the_database_and_are_never_too_many(long? files, int processors)
    {
        var bounds = EdgeBounds.For(files, processors);

        // Each reader of the database holds its file, its log and its shared memory; the runtime some hundreds more, and a thread
        // two as it starts. Every socket that the server may hold is one.
        Assert.InRange(bounds.Sockets, bounds.Accepted + bounds.Upgraded, (files ?? long.MaxValue) - 3 * (processors + 2) - 256);
        Assert.InRange(bounds.Connections, EdgeBounds.FewestConnections, Math.Min(bounds.Accepted, EdgeBounds.MostConnections));
        Assert.InRange(bounds.Upgraded, 1, bounds.Connections);
        Assert.True(bounds.Connections >= (files is null or >= 16_384 ? EdgeBounds.MostConnections : files / 3), $"{bounds} for {files} files");
    }
}
