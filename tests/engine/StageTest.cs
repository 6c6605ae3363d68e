using Xunit.Sdk;
using Xunit.v3;

[assembly: Parallelization(Mode = ParallelMode.None)]

namespace Quillmark.Engine.Tests;

/// <summary>A test on a fresh headless stage. It fails when it leaves an error in the log.</summary>
public abstract class StageTest : IDisposable
{
    protected static readonly Vector2 Middle = Stage.DesignSize / 2;

    protected HeadlessHost Host { get; } = new();

    protected List<string> Heard { get; } = [];

    public void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
        Assert.Empty(Host.Errors);
    }

    protected static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"Expected {expected}, but it is {actual}.");

    /// <summary>Checks what was heard since the last check.</summary>
    protected void AssertHeard(string expected)
    {
        Assert.Equal(expected, string.Join(' ', Heard));
        Heard.Clear();
    }

    protected void AssertLoggedError(string text)
    {
        Assert.Contains(text, Assert.Single(Host.Errors).Message);
        Host.ClearLogs();
    }

    protected Color ColorAt(Vector2 pixel)
    {
        using var frame = Host.Render();
        return Color.Hex((uint)frame.GetPixel((int)pixel.X, (int)pixel.Y));
    }
}

/// <summary>A plain rectangle about its position, in either kind of units.</summary>
internal class Patch(Units units, float side, Color color = default) : Node
{
    public override Units Units => units;

    public override Rect Bounds => Rect.Around(default, new(side));

    protected override void Draw(DrawContext context) => context.FillRect(Bounds, color);
}
