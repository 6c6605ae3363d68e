namespace Quillmark.Core.Models.Captains;

/// <summary>What a board starts with when this captain is picked.</summary>
public sealed class Captain
{
    public int Gold { get; init; } = 10;

    public int Choices { get; init; } = 3;

    public int BoardCapacity { get; init; } = 7;
}

public static class CaptainConstants
{
    public static readonly IReadOnlyDictionary<CaptainEnum, Captain> Captains = new Dictionary<CaptainEnum, Captain>
    {
        [CaptainEnum.Generic] = new(),
    };
}
