/*
 * Pairs the changing state of an ability, such as its trigger count, with a definition looked up
 * from Enum and Level at each access, so changing either also changes Template.
 */
namespace Quillmark.Core.Models;

/// <summary>An ability as one pet carries it.</summary>
public sealed class MinionAbilityModel(AbilityEnum @enum, int level, bool native, Duration duration)
{
    public MinionAbilityModel() : this(default, 0, false, default) { }

    public AbilityEnum Enum { get; set; } = @enum;
    public int Level { get; set; } = level;
    public bool Native { get; set; } = native;
    public Duration Duration { get; set; } = duration;
    public int TriggerCount { get; set; }
    public Guid CurrentRepeatGroup { get; set; }
    public int? Charges { get; set; }

    [JsonIgnore] public Ability Template => AbilityConstants.GetAbility(Enum, Level);

    /// <summary>
    /// MinionModel.DeepCopy uses this to give the copied pet its own counters.
    /// </summary>
    public MinionAbilityModel ShallowCopy() => (MinionAbilityModel)MemberwiseClone();
}
