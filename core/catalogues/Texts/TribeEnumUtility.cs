/*
 * Maps a tribe to its English name; a value without an arm gives "Missing tribe." instead of an
 * exception.
 */
namespace Quillmark.Core.Actions.Error;

public static class TribeEnumUtility
{
    public static string GetMessage(TribeEnum tribe) => tribe switch
    {
        TribeEnum.Fire => "Fire",
        TribeEnum.Grass => "Grass",
        TribeEnum.Water => "Water",
        TribeEnum.Thunder => "Thunder",
        _ => "Missing tribe.",
    };
}
