/*
 * Builds a grid of small pet views, with the pet's index as the row and the hat's as the column,
 * and adds them all asleep. LateUpdate wakes the ones within the camera's bounds. Dragging and the
 * wheel change only the camera, and LateUpdate picks up the new bounds from there.
 */
namespace Quillmark.Client;

/// <summary>A row for each pet and a column for each hat, to check where the hats sit.</summary>
public sealed class TestHat : TestScene
{
    // Leaves room for the hat under the row above.
    private const float PetScale = 0.75f;

    private const float ZoomPerNotch = 1.15f;
    private const float Closest = 1;
    private const float Farthest = 8;

    private readonly List<MinionMiniView> _views = [];
    private Rect _shownArea;

    public TestHat(Pack? packFilter = null, Cosmetic? hatFilter = null) : base("Drag to move, and turn the wheel to zoom.")
    {
        // A filter left null lets everything through: all active pets, or all values of Cosmetic.
        var pets = MinionConstants.GetActiveMinions().Where(pet => packFilter is not { } pack || pet.Packs.Contains(pack));
        var hats = hatFilter is { } only ? [only] : Enum.GetValues<Cosmetic>();
        foreach (var (row, pet) in pets.Index())
        {
            foreach (var (column, hat) in hats.Index())
            {
                var view = new MinionMiniView { Position = new(column, row), Scale = new(PetScale), Active = false };
                view.SetModel(new(ItemId.Empty, pet.Enum, level: 1, Owner.Player, Location.Team) { Cosmetic = hat }, perks: false);
                _views.Add(Add(view));
            }
        }

        ReceivesPointer = ReceivesDrag = true;
        Camera.Main.Position = Camera.Main.Bounds.Size / 2 - new Vector2(0.75f, 1.25f);
    }

    // There are thousands, so only those in view are awake.
    protected override void LateUpdate()
    {
        // Only a view's position is tested, so the margin keeps awake a pet that stands just
        // outside the edge but reaches into the picture.
        var area = Camera.Main.Bounds.Inflate(ItemView.SizeX);
        // While the camera rests, the loop over all the views is skipped.
        if (area == _shownArea)
            return;

        _shownArea = area;
        foreach (var view in _views)
            view.Active = area.Contains(view.Position);
    }

    /// <summary>
    /// Adds the world point that was under the pointer minus the one there now, so the ground
    /// follows the pointer.
    /// </summary>
    protected override void OnPointerDrag(PointerEvent pointer) =>
        Camera.Main.Position += Camera.Main.ScreenToWorld(pointer.Position - pointer.Delta) - pointer.WorldPosition;

    protected override void OnPointerWheel(PointerEvent pointer)
    {
        // Dividing makes a positive turn zoom in: a Wheel.Y of 1 takes a size of 8 to about 6.96.
        var size = Camera.Main.OrthographicSize / MathF.Pow(ZoomPerNotch, pointer.Wheel.Y);
        Camera.Main.OrthographicSize = Math.Clamp(size, Closest, Farthest);
    }
}
