namespace Quillmark.Client;

/// <summary>An aid to development: the outline of an area, shown in the world for a few seconds.</summary>
public sealed class AreaGizmo(Area area, Color color) : Node
{
    protected override void Draw(DrawContext context) =>
        context.StrokeRect(Rect.Between(area.LowerLeft.ToVector2(), area.UpperRight.ToVector2()), color, 1 / context.PixelScale);
}

public static class AreaExtensionsEngine
{
    public static void DrawGizmos(this Area area, Color? color = null) => Stage.Scene
        .Add(new AreaGizmo(area, color ?? Color.Red) { SortingOrder = short.MaxValue })
        .AddComponent(new AutoDestroy { Lifespan = 5 });
}
