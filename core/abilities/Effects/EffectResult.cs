namespace Quillmark.Core.Models.Abilities;

public sealed class EffectResult
{
    /// <summary>Empty when the effect applied and had nothing to do. Null when there is not even a cast to show.</summary>
    public List<IBoardEvent>? Events { get; set; }
    public EffectBase? Effect { get; set; }
}

public static class EffectUtility
{
    public static EffectResult Result(IBoardEvent boardEvent) => new() { Events = [boardEvent] };

    public static EffectResult Result(List<IBoardEvent> events) => new() { Events = events };

    public static EffectResult NoEffect() => new() { Events = [] };

    public static EffectResult Fizzle() => NoEffect();
}
