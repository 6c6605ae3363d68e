/*
 * Turns the pets and trumpet counts of a board, and those on the screen, into lines of one format,
 * and reports the lines that find no partner on the other side. The two Describe overloads, one
 * for the model and one for the view, feed the same Line, so a detail added to one must be added
 * to the other. Leftovers needs no model and names whatever is still there.
 */
namespace Quillmark.Client.Tests;

/// <summary>Reads what is on the screen and tells, line by line, what should not be.</summary>
public static class BoardAudit
{
    public static IEnumerable<string> Differences(BoardModel board, BoardView view)
    {
        List<string> expected = [.. board.Minions.Occupants().Select(pet => Describe(pet, view))];
        List<string> shown = [.. view.MinionContainer.FindAll<MinionView>().Select(Describe)];
        foreach (var side in new[] { view.PlayerView, view.OpponentView }.OfType<PlayerBoardView>())
        {
            // No count in the model and a hidden counter both read as 0, so they agree.
            expected.Add($"{side.Owner} has {board.GetTrumpets(side.Owner) ?? 0} trumpets");
            shown.Add($"{side.Owner} has {(side.TrumpetView.IsShowing ? side.TrumpetView.Text.Text : 0)} trumpets");
        }

        // Remove strikes out one equal line at a time, so what stays in shown after this loop is
        // the surplus that the next one reports. A pet of 3/4 drawn as 3/5 gives a missing line
        // and a shown one.
        foreach (var line in expected.Where(line => !shown.Remove(line)))
            yield return $"missing: {line}";
        foreach (var line in shown)
            yield return $"shown: {line}";
    }

    /// <summary>What should have gone by itself once the board is at rest.</summary>
    public static IEnumerable<string> Leftovers(BoardScene scene) => Stage.FindAll<CardView>(includeInactive: true)
        .Concat(Global.Singleton.PoolFx.Spawned)
        .Concat(scene.View.GhostContainer.Children)
        .Concat(scene.View.MinionViews.Where(view => view.SpriteRenderer.OutlineAlpha > 0))
        .Select(node => $"left over: {node.GetType().Name}");

    private static string Describe(MinionModel pet, BoardView board) => Line(
        pet.Id,
        pet.Enum.ToAsset().GetNameBase(),
        board.GetLocalPosition(pet.Point),
        $"{pet.Attack.Total}/{StatBadge.HealthText(pet.Health.Total)} L{pet.Level}+{pet.GetExpProgress()}",
        pet.Perk is { } perk ? PerkIcon.PictureOf(perk) : null,
        isUpright: pet.IsAlive());

    /// <summary>
    /// Mini's own offset is added to the view's, so a pet that has not come back to its slot reads
    /// as elsewhere. A whole turn, such as 720 degrees, counts as upright.
    /// </summary>
    private static string Describe(MinionView view) => Line(
        view.MinionId,
        view.Mini.MinionName,
        view.Position + view.Mini.Position,
        $"{view.Info.AttackTextMesh.Text}/{view.Info.HealthTextMesh.Text} L{view.Info.Exp.Level}+{view.Info.Exp.Progress}",
        view.Mini.FindAll<PerkIcon>().Concat(view.Info.FindAll<PerkIcon>()).FirstOrDefault()?.Picture,
        isUpright: view.Mini is { IsVisible: true, DeadContainer.Active: false } && MathF.Abs(view.Mini.Rotation % 360) < 0.1f);

    // Adding zero turns a negative zero into the one that prints alike.
    private static string Line(ItemId id, string name, Vector2 place, string stats, Picture? perk, bool isUpright) =>
        $"{name} {id} at {Vector2.Round(place * 100) / 100 + Vector2.Zero} {stats} {perk}{(isUpright ? "" : " askew")}";
}
