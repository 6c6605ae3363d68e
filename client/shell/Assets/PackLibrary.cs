/*
 * Gives each pack in the catalogue its localized texts, with Pack1 standing in for an unknown pack
 * after an error is logged.
 */
namespace Quillmark.Client;

public sealed class PackLibrary() : AssetLibrary<PackLibrary, Pack, PackAsset>(
    PackConstants.GetPacks().Select(template => template.Enum), pack => new(PackConstants.GetPack(pack)))
{
    public override PackAsset Default { get; } = new(PackConstants.GetPack(Pack.Pack1));

    protected override void ReportMissing(Pack value) => Log.Error($"{value} does not exist in the Pack library");
}

public sealed class PackAsset(PackTemplate template)
{
    public Pack Enum => template.Enum;

    public LocalizedString Name { get; } = new($"Pack.{template.Enum}", template.Name);

    public LocalizedString Band { get; } = new($"Pack.{template.Enum}.Band", template.Band ?? "");

    public LocalizedString Description { get; } = new($"Pack.{template.Enum}.About", template.Description ?? "");

    /// <summary>
    /// Name is used only for packs marked for localization; others show the catalogue name even if
    /// a translation exists.
    /// </summary>
    public string GetName() => template.Localization ? Name : template.Name;
}
