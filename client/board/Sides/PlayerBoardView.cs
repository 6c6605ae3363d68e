namespace Quillmark.Client;

/// <summary>What one side has beside its pets: its mascot and its trumpets.</summary>
public sealed class PlayerBoardView : Node
{
    private const float FlightSeconds = 0.5f;
    private const float GrowSeconds = 0.1f;

    public PlayerBoardView(Owner owner, BoardLayout layout)
    {
        Owner = owner;
        var side = new Vector2(BoardView.GetDirection(owner), 1);
        MascotView = Add(new MascotView { Position = layout.Mascot * side, Scale = side });
        TrumpetView = Add(new TrumpetView { Position = layout.Trumpets * side });
    }

    public Owner Owner { get; }
    public MascotView MascotView { get; }
    public TrumpetView TrumpetView { get; }

    public void SetModel(BoardModel board) => SetTrumpets(board.GetTrumpets(Owner) ?? 0);

    public void SetTrumpets(int count)
    {
        TrumpetView.Text.Text = $"{count}";
        TrumpetView.Show(count > 0);
    }

    public void ExplodeTrumpets()
    {
        SetTrumpets(0);
        TrumpetView.Particles.Play();
    }

    /// <summary>Tosses the effect onto the counter.</summary>
    public Tween DoGain(FxBase effect, int newValue) =>
        effect.Launch(effect.JumpWorld(TrumpetView.WorldPosition, power: 0.2f, jumps: 1, FlightSeconds), GrowSeconds);

    /// <summary>Flies the effect to the pet that spends the trumpets. Without one the effect is never seen.</summary>
    public Tween? DoSpend(FxBase effect, int newValue, MinionView? target)
    {
        (effect.Scale, effect.AutoDestroy.Lifespan) = (Vector2.Zero, FlightSeconds);
        return target is null
            ? null
            : effect.Launch(effect.TweenWorldPosition(target.WorldPosition, FlightSeconds).SetEase(Ease.InOutQuad), GrowSeconds);
    }
}
