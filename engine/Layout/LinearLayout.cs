namespace Quillmark.Engine.Layout;

/// <summary>Children one after another. Spare room goes to those that grow; when room is short, the longest give way first.</summary>
public abstract class LinearLayout(float gap, Align justify, Align alignItems) : Widget
{
    private const int SearchSteps = 32;

    public float Gap { get; set => SetAndLayOut(ref field, value); } = gap;

    /// <summary>Where the children sit along the line when none of them grows.</summary>
    public Align Justify { get; set => SetAndLayOut(ref field, value); } = justify;

    /// <summary>Where a child without an anchor sits across the line.</summary>
    public Align AlignItems { get; set => SetAndLayOut(ref field, value); } = alignItems;

    private protected float Gaps => Gap * Math.Max(Flow.Count - 1, 0);

    /// <summary>How long each child is in a line of the given length.</summary>
    private protected float[] Share(float length, Func<Widget, Claim> claimOf)
    {
        var claims = Flow.Select(claimOf).ToArray();
        var room = length - Gaps;
        if (claims.Sum(claim => claim.Wanted) > room)
            return Search(claims, room, claims.Length == 0 ? 0 : claims.Max(claim => claim.Wanted), (claim, cap) => claim.CappedAt(cap));

        var leastGrow = claims.Where(claim => claim.Grow > 0).Min(claim => (float?)claim.Grow);
        return leastGrow is { } least && float.IsFinite(room)
            ? Search(claims, room, room / least, (claim, unit) => MathF.Max(claim.Wanted, claim.Grow * unit))
            : [.. claims.Select(claim => claim.Wanted)];
    }

    private protected float LeadOf(float length, float[] lengths) => Justify.Lead(MathF.Max(length - Gaps - lengths.Sum(), 0));

    // Every child's length rises with one common level, so the highest level at which they fit can be found by halving.
    private static float[] Search(Claim[] claims, float room, float high, Func<Claim, float, float> lengthAt)
    {
        var low = 0f;
        for (var step = 0; step < SearchSteps; step++)
        {
            var level = (low + high) / 2;
            var total = 0f;
            foreach (var claim in claims)
                total += lengthAt(claim, level);
            (low, high) = total <= room ? (level, high) : (low, level);
        }

        return [.. claims.Select(claim => MathF.Floor(lengthAt(claim, low) + 0.01f))];
    }

    private protected readonly record struct Claim(float Wanted, float Least, float Grow)
    {
        public float CappedAt(float cap) => MathF.Min(Wanted, MathF.Max(cap, Least));
    }
}
