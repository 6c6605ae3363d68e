/*
 * Looks up a captain's template in CaptainConstants.Captains, which must hold an entry for it.
 */
namespace Quillmark.Core.Actions.Captains;

public static class CaptainUtility
{
    public static Captain GetTemplate(this CaptainEnum captain) => CaptainConstants.Captains[captain];
}
