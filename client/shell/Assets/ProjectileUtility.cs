/*
 * Picks the projectile for a stat buff; both flags set, or neither, give HealthAndAttack.
 */
namespace Quillmark.Scripts.Utilities;

public static class ProjectileUtility
{
    public static Projectile GetBuff(bool attack, bool health) => (attack, health) switch
    {
        (true, false) => Projectile.Attack,
        (false, true) => Projectile.Health,
        _ => Projectile.HealthAndAttack,
    };
}
