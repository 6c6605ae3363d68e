/*
 * Joins several triggers into one that matches at the first matching part, in list order;
 * conditions added to the composite itself are checked afterwards.
 */
namespace Quillmark.Core.Models.Abilities.Triggers;

/// <summary>Fires when any of its parts does, each with its own conditions.</summary>
public sealed class TriggerComposite(TriggerEnum triggerEnum, params TriggerBase[] triggers) : TriggerBase(triggerEnum)
{
    public List<TriggerBase> Triggers { get; } = [.. triggers];

    public override bool ListensTo(TriggerEvent triggerEvent)
    {
        foreach (var trigger in Triggers)
        {
            if (trigger.ListensTo(triggerEvent))
                return true;
        }

        return false;
    }

    public override bool IsTriggeredRaw(TriggerArgs args)
    {
        foreach (var trigger in Triggers)
        {
            // Calls IsTriggered rather than IsTriggeredRaw, so that in the activation phase a part
            // whose conditions fail is passed over and the next one tried.
            if (trigger.IsTriggered(args).Status == TriggerStatus.Ok)
                return true;
        }

        return false;
    }
}
