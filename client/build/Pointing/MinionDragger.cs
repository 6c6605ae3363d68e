namespace Quillmark.Client.Behaviours.Build;

/// <summary>The picture of a pet that hangs on the pointer while the pet is dragged. It belongs in a widget.</summary>
public sealed class MinionDragger : Node
{
    private const float CatchUpRate = 30;

    public MinionDragger() => Add(View);

    public MinionMiniView View { get; } = new() { Active = false };

    /// <summary>In the world. Without one, the pet follows the pointer.</summary>
    public Vector2? Target { get; private set; }

    public void StartFollow(MinionModel? minion, Vector2 from)
    {
        if (minion is null)
            return;

        (Target, View.Active) = (null, true);
        View.SetModel(minion, perks: true);
        WorldPosition = from;
    }

    public void FollowMouse() => Target = null;

    public void FollowTarget(Vector2? position) => Target = position;

    public void StopFollow() => View.Active = false;

    protected override void Update()
    {
        if (!View.Active)
            return;

        Scale = new(Camera.Main.Zoom / PixelsPerUnit);

        // A finger would hide the pet.
        var goal = Target ?? Input.PointerWorldPosition + (App.TouchFriendly() ? Vector2.UnitY : Vector2.Zero);
        WorldPosition = Vector2.Lerp(WorldPosition, goal, MathF.Min(CatchUpRate * Clock.DeltaTime, 1));
    }
}
