/*
 * Reads an event's source or target through its interface, giving null when the event is null or
 * does not implement it.
 */
namespace Quillmark.Core.Extensions;

public static class TriggerEventExtensions
{
    public static ItemId? GetSourceOrNull(this IBoardEvent? value) => (value as ITriggerSource)?.SourceId;

    public static ItemId? GetTargetOrNull(this IBoardEvent? value) => (value as ITriggerTarget)?.TargetId;
}
