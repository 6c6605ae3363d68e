using System.Collections.Concurrent;

namespace Quillmark.Core.Actions.Resolver;

/// <summary>Which places of a system list take each type of event. Lists of the same systems can share one table.</summary>
public sealed class EventRoutes(IEnumerable<BoardSystem> systems)
{
    private readonly Type[] _eventTypes = [.. systems.Select(system => system.EventType)];
    private readonly ConcurrentDictionary<Type, int[]> _routes = [];

    public int[] For(IBoardEvent boardEvent) => _routes.GetOrAdd(boardEvent.GetType(), FindPlaces, _eventTypes);

    private static int[] FindPlaces(Type type, Type[] eventTypes) =>
        [.. Enumerable.Range(0, eventTypes.Length).Where(place => eventTypes[place].IsAssignableFrom(type))];
}
