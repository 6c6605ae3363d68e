namespace Quillmark.Client;

public sealed class MiscLibrary : Library<MiscLibrary>
{
    /// <summary>The badges, indexed by tier. There is no tier 0, so the first badge is there twice.</summary>
    public List<Picture> Tiers { get; } = [.. Enumerable.Range(0, 7).Select(tier => Pictures.Get($"icons/Tier{Math.Max(tier, 1)}"))];
}

public sealed class CaptainLibrary : Library<CaptainLibrary>
{
    public CaptainAsset Default { get; } = new(CaptainEnum.Generic, Pictures.Get("captains/Generic"));

    /// <summary>There is only one captain.</summary>
    public CaptainAsset Get(CaptainEnum captain) => Default;
}

public sealed record CaptainAsset(CaptainEnum Enum, Picture Avatar)
{
    public string Name => Texts.Cards.CaptainName;

    public string GetAbout() => Texts.Cards.CaptainAbout;
}
