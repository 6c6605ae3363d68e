/*
 * Builds the list of foods that SpellConstants serves. Build makes one table and runs the Create
 * methods of the partial class in a fixed order; they call StartGroup to set tier and packs, then
 * helpers that all end in CreateSpell, which appends the row. The helpers return the Spell, so a
 * row can go on to change its price, text or flags.
 */
namespace Quillmark.Core.Enums;

/// <summary>Every food. Seeded draws index into this order, so moving a row changes every stored replay.</summary>
internal sealed partial class SpellTable
{
    private readonly List<Spell> _rows = [];
    /// <summary>
    /// Holds until the next StartGroup call, even across methods, so each Create method opens a
    /// group before its first row.
    /// </summary>
    private (int Tier, Pack[] Packs) _group = (0, []);

    /// <summary>
    /// The order of calls fixes each row's index. CreatePack1 must also precede CreatePack4, which
    /// shares two of its rows.
    /// </summary>
    public static IEnumerable<Spell> Build()
    {
        var table = new SpellTable();
        table.CreatePack1();
        table.CreatePack3();
        table.CreateCustom();
        table.CreateDraft();
        table.CreatePack4();
        table.CreateTokens();
        return table._rows;
    }

    /// <summary>
    /// Adds spell power to every plain stat gain, so rows that build another effect have to call
    /// WithSpellPower themselves.
    /// </summary>
    private static EffectGiveBuff Buff(int attack, int health, Duration duration = Duration.Perm) =>
        CreateEffect.GiveBuff(attack, health, duration).WithSpellPower();

    private void StartGroup(int tier, params Pack[] packs) => _group = (tier, packs);

    /// <summary>
    /// Copies the packs into the spell's own set, so a later AddPack on one row leaves the rest of
    /// its group alone. The row is listed before the caller finishes it, which works because both
    /// hold the same object.
    /// </summary>
    private Spell CreateSpell(SpellEnum kind, string name)
    {
        var spell = new Spell(kind) { Tier = _group.Tier }.SetName(name);
        spell.Packs.UnionWith(_group.Packs);
        _rows.Add(spell);
        return spell;
    }

    /// <summary>
    /// Without an aim given, the player may pick any friendly pet.
    /// </summary>
    private Spell CreateAimed(SpellEnum kind, string name, EffectBase effect, TargetsBase? aim = null) =>
        CreateSpell(kind, name).SetAim(aim ?? CreateTargets.Friendly()).AddAimEffect(effect);

    private Spell CreateBuff(SpellEnum kind, string name, int attack, int health) =>
        CreateAimed(kind, name, Buff(attack, health)).SetAbout($"Give one pet {Text.GainBuff(attack, health)}.");

    private Spell CreateTempBuff(SpellEnum kind, string name, int attack, int health) =>
        CreateAimed(kind, name, Buff(attack, health, Duration.Temp))
            .SetAbout($"Give one pet {Text.GainBuff(attack, health)} until end of battle.");

    private Spell CreateRandomBuff(SpellEnum kind, string name, int attack, int health, int pets) =>
        CreateSpell(kind, name)
            .AddAllEffect(CreateTargets.Friendly(pets), Buff(attack, health))
            .SetAbout($"Give {Text.Number(pets, "one")} random pets {Text.GainBuff(attack, health)}.");

    /// <summary>
    /// Narrows the aim to pets below the top level, which can still use the experience.
    /// </summary>
    private Spell CreateExperience(SpellEnum kind, string name, int amount) =>
        CreateAimed(kind, name, CreateEffect.GiveExp(amount), CreateTargets.Friendly().WithMaxLevel(false))
            .SetAbout($"Give one pet {Text.GainExperience(amount)}.");

    /// <summary>
    /// Records the perk twice: in the effect that gives it, and on the spell itself, so it can be
    /// read without looking into the effect.
    /// </summary>
    private Spell CreatePerk(SpellEnum kind, string name, Perk perk, TargetsBase? aim = null) =>
        CreateAimed(kind, name, CreateEffect.GivePerk(perk), aim).SetPerk(perk).SetAbout($"Give one pet the {Text.Perk(perk)} perk.");

    /// <summary>
    /// Single throws unless exactly one row has this enum, so a wrong order in Build fails at once
    /// instead of leaving the pack short.
    /// </summary>
    private void ShareWith(Pack pack, SpellEnum kind) => _rows.Single(spell => spell.Enum == kind).AddPack(pack);
}
