namespace Quillmark.Core.Actions.Board;

public static class DebugPrinters
{
    /// <summary>A type's name as it is written in code, such as <c>Try&lt;DamageMinion&gt;</c>.</summary>
    public static string PrettyName(Type? type) => type switch
    {
        null => "",
        { IsGenericType: true } => $"{type.Name.Split('`')[0]}<{string.Join(',', type.GetGenericArguments().Select(PrettyName))}>",
        _ => type.Name,
    };
}
