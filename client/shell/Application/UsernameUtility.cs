using System.Diagnostics.CodeAnalysis;

namespace Quillmark.Client;

public static class UsernameUtility
{
    /// <summary>Hides another player's name if the player has asked for that.</summary>
    [return: NotNullIfNotNull(nameof(name))]
    public static string? Filter(string? name, bool self) =>
        !self && Persist.Get<bool>(PersistKey.GlobalHideUsernames) ? Texts.Common.Opponent.Value : name;
}
