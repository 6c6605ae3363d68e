namespace Quillmark.Core.Models.Item;

/// <summary>What the catalogue rows of pets and foods have in common.</summary>
public abstract class ItemTemplate
{
    public int Tier { get; set; } = 1;

    public int Price { get; set; } = 3;

    public string? About { get; set; }

    /// <summary>Shops and random sources draw from active templates only; a direct lookup finds the others too.</summary>
    public bool Active { get; set; } = true;

    /// <summary>False for tokens, which only abilities hand out.</summary>
    public bool Rollable { get; set; } = true;

    public bool Unreleased { get; set; }

    /// <summary>When false, the client shows the template's own texts and looks for no translation.</summary>
    public bool Localization { get; set; } = true;

    /// <summary>Packs are only ever added, so the set lists them in the order they came.</summary>
    public HashSet<Pack> Packs { get; } = [];
}
