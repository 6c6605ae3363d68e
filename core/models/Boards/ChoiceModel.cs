/*
 * Carries the options offered to a player, finds one by its id, and copies the set either with a
 * shared option list or option by option.
 */
namespace Quillmark.Core.Models.Choice;

/// <summary>Options of which the player must pick one.</summary>
public sealed class ChoiceModel(ItemId id, ChoiceType type, List<ChoiceOptionModel> options)
{
    public ItemId Id { get; set; } = id;
    public ChoiceType Type { get; set; } = type;
    public List<ChoiceOptionModel> Options { get; set; } = options;

    public ChoiceOptionModel? FindOption(ItemId id) => Options.Find(option => option?.OptionId == id);
    /// <summary>
    /// The copy holds the same list, so adding or replacing an option through either one shows in
    /// both.
    /// </summary>
    public ChoiceModel ShallowCopy() => new(Id, Type, Options);
    public ChoiceModel DeepCopy() => new(Id, Type, Options.CopyEach(option => option.DeepCopy()));
}

public sealed class ChoiceOptionModel(ItemId optionId, MinionModel minion)
{
    public ItemId OptionId { get; set; } = optionId;
    public MinionModel Minion { get; set; } = minion;

    /// <summary>
    /// Without a minion there is nothing deeper to copy, so a memberwise clone is enough.
    /// </summary>
    public ChoiceOptionModel DeepCopy() => Minion is null ? (ChoiceOptionModel)MemberwiseClone() : new(OptionId, Minion.DeepCopy());
}

public enum ChoiceType
{
    HardMode = 0,
}
