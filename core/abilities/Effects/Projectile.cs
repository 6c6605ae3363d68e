/*
 * Numbers the projectile kinds; an unset EffectSetStats.Type is Damage, value 0.
 */
namespace Quillmark.Core.Enums;

public enum Projectile
{
    Damage = 0,
    Destroy = 1,
    Health = 2,
    Attack = 3,
    HealthAndAttack = 4,
    Experience = 5,
    SwapStats = 6,
    Ability = 7,
    AbilityActivation = 8,
    GasYellow = 9,
}
