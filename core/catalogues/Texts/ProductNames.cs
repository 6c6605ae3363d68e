namespace Quillmark.Core.Actions.Direction;

public static class BackgroundUtility
{
    /// <summary>Always null: the client names backgrounds from its own texts.</summary>
    public static string? GetName(Background value) => null;
}

public static class CosmeticUtility
{
    /// <summary>Always null: the client names hats from its own texts.</summary>
    public static string? GetName(Cosmetic value) => null;
}
