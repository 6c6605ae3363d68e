namespace Quillmark.Core.Enums;

/// <summary>Which pet a parameter reads.</summary>
public enum Origin
{
    /// <summary>The pet whose ability runs.</summary>
    Source = 0,

    /// <summary>The pet that the effect is applied to.</summary>
    Target = 1,
    TriggerSource = 2,
    TriggerTarget = 3,
}
