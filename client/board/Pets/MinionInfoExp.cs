namespace Quillmark.Client;

/// <summary>A pet's level, and a pip for each point of experience on the way to the next.</summary>
public sealed class MinionInfoExp : Row
{
    /// <summary>By level. The last has nothing left to gain, and one full bar.</summary>
    private static readonly int[] PipCounts = [2, 3, 1];

    private readonly Heading _level;
    private readonly Pips _pips;

    public MinionInfoExp(float height = 20) : base(gap: 0.15f * height)
    {
        (Plate, Height, Padding) = (Plate.Badge, height, new(0.32f * height, 0));
        _level = Add(new Heading("", 0.62f * height) { Color = Theme.Gold, Wraps = false });
        _pips = Add(new Pips { Width = 1.4f * height, Height = 0.4f * height });
        SetLevel(1);
    }

    public int Level { get; private set; }

    public float Progress => _pips.Progress;

    public void SetLevel(int level)
    {
        if (level < 1 || level > PipCounts.Length)
            throw new ArgumentException($"Level not set up for levels above 3, level was {level}");

        (Level, _level.Text, _pips.Count) = (level, $"{Texts.Board.Level}{level}", PipCounts[level - 1]);
    }

    /// <summary>From 0 to 1 within the level.</summary>
    public void SetExp(float progress) => _pips.Progress = progress;

    private sealed class Pips : Widget
    {
        public int Count { get; set; }

        public float Progress { get; set; }

        protected override void Draw(DrawContext context)
        {
            var gap = Size.Y / 4;
            var pitch = (Size.X + gap) / Count;
            var earned = MathF.Round(Progress * Count);
            for (var i = 0; i < Count; i++)
                context.FillRect(new(i * pitch, 0, pitch - gap, Size.Y), i < earned ? Theme.Gold : Theme.Muted, Size.Y / 2.5f);
        }
    }
}
