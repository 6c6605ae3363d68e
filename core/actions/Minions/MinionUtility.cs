/*
 * Lets an enum value look up its minion template in MinionConstants.
 */
namespace Quillmark.Core.Actions.Minions;

public static class MinionUtility
{
    public static MinionTemplate GetTemplate(this MinionEnum minion) => MinionConstants.GetMinion(minion);
}
