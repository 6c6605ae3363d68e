/*
 * Keeps the stat badges, tier die, level row and perk icon around a pet and shows those that the
 * mode calls for. SetMode comes first and the values after it; they are written even to parts that
 * the mode hides. A buff punches its number, and disabling the node settles both numbers again.
 */
namespace Quillmark.Client;

/// <summary>The numbers about a pet: attack and health below it, and above it the tier in the shop or the level on the board.</summary>
public sealed class MinionInfo : Node
{
    private const float StatsY = -0.64f;

    // The level sits towards the tail, since heads and hats rise highest at the front.
    private static readonly Vector2 InitialExpPosition = new(-0.13f, 0.73f);
    private static readonly Vector2 InitialPerkPosition = new(0.36f, 0.73f);

    public MinionInfo()
    {
        SortingOrder = BoardOrder.Info;
        AttackTextMesh = Add(new StatBadge("icons/Attack") { Position = new(-0.2f, StatsY) }).Number;
        HealthTextMesh = Add(new StatBadge("icons/Health") { Position = new(0.2f, StatsY) }).Number;
        Add(TierIcon);
        Add(Exp);
        Add(PerkIcon);
    }

    public TextBlock AttackTextMesh { get; }
    public TextBlock HealthTextMesh { get; }
    public TierBadge TierIcon { get; } = new();
    public MinionInfoExp Exp { get; } = new() { Position = InitialExpPosition };
    public PerkIcon PerkIcon { get; } = new() { Size = new(0.34f), Position = InitialPerkPosition, Active = false };
    public MinionViewMode Mode { get; private set; }
    public int Tier { get; private set; }

    /// <summary>
    /// Reaches from -0.86 up to 0.87 while the level is shown, and up to 0.56 otherwise.
    /// </summary>
    public override Rect Bounds => Rect.Between(new(-0.5f, StatsY - 0.22f), new(0.5f, Exp.Active ? InitialExpPosition.Y + 0.14f : 0.56f));

    /// <summary>
    /// Temp shows neither tier nor level. The perk icon goes off whatever the mode, so SetPerk must
    /// follow to bring it back.
    /// </summary>
    public void SetMode(MinionViewMode mode) =>
        (Mode, TierIcon.Active, Exp.Active, PerkIcon.Active) = (mode, mode == MinionViewMode.Shop, mode == MinionViewMode.Board, false);

    public void SetVisible(bool visible) => Active = visible;

    public void SetAttack(IntegerStat? stat) => Show(AttackTextMesh, stat, $"{stat?.Total}");

    public void SetHealth(IntegerStat? stat) => Show(HealthTextMesh, stat, StatBadge.HealthText(stat?.Total ?? 0));

    public void SetExp(float progress) => Exp.SetExp(progress);

    public void SetLevel(int level) => Exp.SetLevel(level);

    public void SetTier(MinionModel minion) => (Tier, TierIcon.Picture) = (minion.Tier, TierBadge.PictureOf(minion.Tier));

    public void SetPerk(MinionModel minion) => PerkIcon.Show(minion);

    /// <summary>
    /// Works from the initial positions, not the current ones, so repeated calls do not flip back
    /// and forth: mirrored, the level goes from x -0.13 to 0.13 and stays there.
    /// </summary>
    public void SetMirror(bool mirrored)
    {
        var side = new Vector2(mirrored ? -1 : 1, 1);
        (Exp.Position, PerkIcon.Position) = (InitialExpPosition * side, InitialPerkPosition * side);
    }

    public void DOBuffAttack() => Punch(AttackTextMesh);

    public void DOBuffHealth() => Punch(HealthTextMesh);

    public void DOKill()
    {
        AttackTextMesh.Settle();
        HealthTextMesh.Settle();
    }

    protected override void OnDisabled() => DOKill();

    /// <summary>
    /// Settling first keeps a quick second buff from punching a number that is still enlarged.
    /// </summary>
    private static void Punch(TextBlock number) => number.Settle().PunchScale(2, 0.3f, vibrato: 3);

    /// <summary>
    /// A null stat leaves the old number and underline in place. The underline marks a stat whose
    /// temporary part is above 0.
    /// </summary>
    private static void Show(TextBlock number, IntegerStat? stat, string text)
    {
        if (stat is not null)
            (number.Text, number.Underline) = (text, stat.Temporary > 0);
    }
}
