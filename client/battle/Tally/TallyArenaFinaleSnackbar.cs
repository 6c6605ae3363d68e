/*
 * Shows a running count of points on the way to a goal, as texts above a bar that fills. SetModel
 * comes first: it puts the texts and the bar at the state before the gain, and Count doesn't touch
 * the goal's texts. Count then takes the total arrived so far, not the latest step, and sets the
 * texts at once while the bar follows in a short tween. A null goal hides the goal's caption,
 * shows the maxed-out text and fills the bar.
 */
using System.Globalization;

namespace Quillmark.Client.Behaviours.Battle;

/// <summary>The player's points, on their way to the next reward.</summary>
public sealed class TallyArenaFinaleSnackbar : Row
{
    private readonly TextBlock _goalCaption = new TextBlock(Texts.Tally.NextReward).Colored(Theme.Muted);
    private readonly TextBlock _sumCaption = new TextBlock(Texts.Tally.Points).Colored(Theme.Muted);

    public TallyArenaFinaleSnackbar()
    {
        (Plate, Padding, Width) = (Plate.Paper, Theme.LargeGap, Theme.DialogWidth);
        var counts = new Row(Theme.SmallGap) { Sum, _sumCaption, Added, new Spacer(), _goalCaption, Goal };
        Add(Smash);
        Add(new Column(Theme.SmallGap) { counts, Bar }.Grown());
        Add(new Image("icons/Gift", Theme.HugeText));
    }

    /// <summary>Where the tokens land.</summary>
    public Image Smash { get; } = new("icons/Snack", Theme.HugeText);

    public Heading Added { get; } = new Heading().Colored(Theme.GreenText);
    public Heading Sum { get; } = new("", Theme.TitleText);
    public Heading Goal { get; } = new();
    public GoalBar Bar { get; } = new();

    public void SetModel(PointsTally points)
    {
        (Added.Text, Sum.Text) = ("+0", Format(points.PointsBefore));
        Goal.Text = points.GoalPoints is { } goal ? Format(goal) : Texts.Tally.MaxedOut;
        _goalCaption.Active = points.GoalPoints is not null;
        Bar.Fraction = FractionOf(points.PointsBefore, points.GoalPoints);
    }

    /// <summary>Shows that so many of the gained points have arrived.</summary>
    public void Count(PointsTally points, int arrived)
    {
        // With 50 points before and 20 arrived, the texts read +20 and 70.
        var counted = points.PointsBefore + arrived;
        (Added.Text, Sum.Text) = ($"+{Format(arrived)}", Format(counted));
        Punch(Sum, 0.1f, 0.5f);
        Punch(Added, 0.05f, 0.25f);
        Punch(this, 0.05f, 0.5f);
        // Stops the tween of an earlier count, so that two tweens don't write Fraction at once.
        // The new one starts from wherever the bar stands.
        Bar.KillTweens();
        Tweens.Float(Bar, Bar.Fraction, FractionOf(counted, points.GoalPoints), 0.1f, fraction => Bar.Fraction = fraction);
    }

    public void Celebrate() => Punch(this, 0.5f, 1);

    private static string Format(int points) => points.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Without a goal above zero the bar is full, which also avoids dividing by zero. Otherwise 30
    /// of 120 points give 0.25, and 150 of 120 are held at 1.
    /// </summary>
    private static float FractionOf(int points, int? goal) => goal is > 0 ? Math.Clamp((float)points / goal.Value, 0, 1) : 1;

    private static void Punch(Node node, float strength, float seconds)
    {
        // A punch cut off midway would leave the node at an odd scale, so the scale is put back to
        // one before the next begins.
        node.KillTweens();
        node.Scale = Vector2.One;
        node.PunchScale(strength, seconds);
    }

    public sealed class GoalBar : Widget
    {
        private static readonly Plate Rim = new(Color.Clear, float.PositiveInfinity, Theme.Edge);

        public GoalBar() => (Height, Plate) = (Theme.Icon, Rim with { Fill = Theme.PaperShade });

        public float Fraction { get; set; }

        protected override void Draw(DrawContext context)
        {
            base.Draw(context);
            context.Canvas.Save();
            // The gold plate is drawn at full size and cut by the clip, so that its shape isn't
            // squeezed at low fractions.
            context.Canvas.ClipRect(Bounds with { Width = Size.X * Fraction });
            (Rim with { Fill = Theme.Gold }).Draw(context, Bounds);
            context.Canvas.Restore();
        }
    }
}
