using System.Runtime.CompilerServices;
using static Quillmark.Core.Tests.Actions.Scenario;

namespace Quillmark.Client.Tests;

/// <summary>What the registry of render systems covers.</summary>
public sealed class RegistryTests
{
    /// <summary>The kinds that no render system takes, on purpose. A new kind must join a render system or this list.</summary>
    private static readonly Type[] DrawnByNothing =
    [
        // Whole runs, which the aggregators take from the stream and animate together.
        typeof(MinionTrade), typeof(MoveMinion), typeof(PushMinion), typeof(MarkMinionDead),

        // Shown by the event that carries their result.
        typeof(PlayMinion), typeof(PlayedSpellOn), typeof(RollShop), typeof(ReorderMinion), typeof(LoseMinionPerk),
        typeof(GainTrumpets), typeof(ChargedMinion),

        // The battle's phases and the turn's end.
        typeof(StartBattle), typeof(PhaseTrade), typeof(PhaseCleanup), typeof(PhaseEmptyFront), typeof(PhaseMove), typeof(EndTurn),

        // Changes that the board does not show.
        typeof(DebuffMinion), typeof(GiveMinionAbility), typeof(GiveMinionArmor), typeof(GiveMinionPower), typeof(RememberMinion),
        typeof(FreezeAll), typeof(GainRolls), typeof(SetSpellPrice), typeof(OfferHardRelics),
    ];

    [Fact]
    public void Every_kind_of_board_event_has_a_render_system_or_is_drawn_by_nothing_on_purpose()
    {
        using var playback = new Playback(Shop());
        var renderer = new BoardRenderer(new(), playback.Scene.Camera, null, playback.Scene.Cards);
        var drawn = renderer.Renderers.Select(PayloadOf).ToHashSet();

        var undrawn = typeof(BoardModel).Assembly.GetTypes().Where(IsKindOfEvent).Where(kind => !drawn.Contains(kind));

        Assert.Equal(Names(DrawnByNothing), Names(undrawn));
    }

    private static IEnumerable<string> Names(IEnumerable<Type> kinds) => kinds.Select(kind => kind.FullName!).Order();

    /// <summary>A payload that enters the stream in its phases, or an event that enters it bare and is ever shown.</summary>
    private static bool IsKindOfEvent(Type type) => type is { IsClass: true, IsAbstract: false, IsGenericType: false }
        && (IsPayload(type) || (type.IsAssignableTo(typeof(BoardEvent))
            && !BoardRenderer.ShouldSkip((IBoardEvent)RuntimeHelpers.GetUninitializedObject(type))));

    private static bool IsPayload(Type type) =>
        type.BaseType is { IsGenericType: true } parent && parent.GetGenericTypeDefinition() == typeof(BoardEventBuilder<>);

    /// <summary>The payload or the bare event that a render system takes, whichever phase of it that is.</summary>
    private static Type PayloadOf(BoardEventRendererSystem system)
    {
        var taken = system.GetType().BaseType!;
        while (!taken.IsGenericType || taken.GetGenericTypeDefinition() != typeof(BoardEventRendererSystem<>))
            taken = taken.BaseType!;

        var kind = taken.GetGenericArguments()[0];
        return kind.IsGenericType ? kind.GetGenericArguments()[0] : kind;
    }
}
