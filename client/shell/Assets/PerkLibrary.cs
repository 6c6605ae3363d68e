namespace Quillmark.Client;

public sealed class PerkLibrary() : AssetLibrary<PerkLibrary, Perk, PerkAsset>(
    PerkConstants.GetPerks().Select(template => template.Enum), perk => new(PerkConstants.GetPerk(perk)))
{
    public override PerkAsset Default { get; } = new(null);

    public string GetName(Perk perk) => Get(perk).Name;

    /// <summary>The perk's text with its icon tokens, for <see cref="TextFormatter"/>.</summary>
    public string GetAbility(Perk perk) => Get(perk).Ability;

    protected override void ReportMissing(Perk value) => Log.Error($"{value} does not exist in the Perk library");
}

public sealed class PerkAsset(PerkTemplate? template)
{
    public Perk Enum { get; } = template?.Enum ?? default;

    public LocalizedString Name { get; } = new($"Perk.{template?.Enum}", template?.Name ?? "?");

    public LocalizedString Ability { get; } = new($"Perk.{template?.Enum}.About", template?.About ?? "");

    /// <summary>The picture of the food that gives the perk, or else the perk's own. One drawing serves every scale.</summary>
    public Picture? GetSprite(SpriteScale scale = SpriteScale.X1) => template?.Spell is { } spell && SpellConstants.HasSpell(spell)
        ? spell.ToAsset().Sprite
        : Pictures.Find($"perks/{template?.Enum}") ?? SpellLibrary.DefaultPicture;
}
