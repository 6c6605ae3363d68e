namespace Quillmark.Web;

public static class UserMatchModelExtensions
{
    /// <summary>The address of an operation that both modes have, such as "ready", for this match's mode.</summary>
    public static string GetUriBase(this UserMatchModel? match, string path) => match?.Mode switch
    {
        Mode.Arena => $"arena/{path}",
        Mode.Versus => $"versus/{path}",
        null => throw new InvalidOperationException("User match is missing."),
        _ => throw new InvalidOperationException("Mode is missing."),
    };
}
