/*
 * Provides the foods' pictures, names and ability texts. Pictures are found when the library is
 * built, with one default for foods that have none; texts are chosen on each call from the
 * catalogue and its translations. A spell outside the catalogue gets an Apple asset with the
 * default picture, after a warning.
 */
namespace Quillmark.Client;

public sealed class SpellLibrary() : AssetLibrary<SpellLibrary, SpellEnum, SpellAsset>(
    SpellConstants.GetSpells().Select(template => template.Enum), spell => new(spell, Pictures.Find($"foods/{spell}") ?? DefaultPicture))
{
    public override SpellAsset Default { get; } = new(SpellEnum.Apple, DefaultPicture);

    internal static Picture DefaultPicture => Pictures.Get("foods/Default");

    protected override void ReportMissing(SpellEnum value) => Log.Warning($"{value} does not exist in the spell library");
}

public sealed class SpellAsset(SpellEnum spell, Picture picture)
{
    public SpellEnum Enum => spell;

    /// <summary>By the name of the skin set.</summary>
    public BestDictionary<string, Picture> Skins { get; } = new(SkinUtility.SpellSkins, _ => picture);

    public LocalizedString Name { get; } = new($"Spell.{spell}", SpellConstants.GetSpell(spell).Name);

    public LocalizedString About { get; } = new($"Spell.{spell}.About", SpellConstants.GetSpell(spell).About ?? "");

    public Picture? Sprite => Skins.GetValue(SkinUtility.GetCurrentSpellSkin());

    public Picture? Sprite2x => Sprite;

    private Spell Template => SpellConstants.GetSpell(spell);

    public string GetName() => Translated(Name) ?? Template.Name;

    public string GetAbility(bool rich, bool includePerk)
    {
        // AboutUncommitted wins when it is not blank, even over a translation; then come the
        // translation and the catalogue's text.
        var text = Template.AboutUncommitted.UnlessBlank() ?? Translated(About) ?? Template.About ?? "";
        // A spell without a perk gives an empty text, so no stray space is added.
        if (includePerk && GetPerkAbility(rich).UnlessBlank() is { } perk)
            text += $" {perk}";
        return TextFormatter.AbilityText(text, rich);
    }

    public string GetPerkAbility(bool rich) =>
        Template.Perk is { } perk ? TextFormatter.AbilityText(PerkLibrary.Instance.GetAbility(perk), rich) : "";

    /// <summary>
    /// Null both for a spell not marked for localization and for a blank translation, so callers
    /// can go on to the catalogue with ??.
    /// </summary>
    private string? Translated(LocalizedString text) => Template.Localization ? text.UnlessBlank() : null;
}
