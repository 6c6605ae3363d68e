namespace Quillmark.Bench;

/// <summary>Input without sense, anywhere on the screen, though mostly on something that takes it.</summary>
internal sealed class StrayInput(HeadlessHost host, Random random)
{
    private static readonly Key[] UsefulKeys = [Key.Escape, Key.Enter, Key.Space, Key.Tab, Key.Left, Key.Right, Key.Up, Key.Down];
    private static readonly (int Width, int Height)[] Windows = [(1280, 720), (1024, 768), (1680, 720)];

    public void Give()
    {
        switch (random.Next(100))
        {
            case < 15:
                host.PressKey(random.Pick(UsefulKeys));
                break;
            case < 18:
                host.PressKey(random.Pick(Enum.GetValues<Key>()), random.Pick(Enum.GetValues<KeyModifiers>()));
                host.Type(random.Pick(["a", " ", "<b>", "é"]));
                break;
            case < 21:
                host.Scroll(random.Next(-5, 6));
                break;
            case < 23:
                host.Drag(PickPoint(), PickPoint(), release: false);
                host.SetFocused(false);
                host.SetFocused(true);
                break;
            case < 24:
                var (width, height) = random.Pick(Windows);
                host.Resize(width, height);
                break;
            case < 34:
                var point = PickPoint();
                host.Click(point);
                host.Click(point);
                break;
            default:
                host.Fumble(random, PickPoint);
                break;
        }
    }

    private Vector2 PickPoint()
    {
        var targets = Stage.FindAll<Node>().Where(node => node.ReceivesPointer).ToArray();
        random.Shuffle(targets);
        return random.Next(8) > 0 && targets.FirstOrDefault(HeadlessHost.CanReach) is { } target
            ? HeadlessHost.CenterOf(target) + new Vector2(random.Next(-15, 15), random.Next(-15, 15))
            : Stage.Size * new Vector2(random.NextSingle(), random.NextSingle());
    }
}

internal static class RandomPicks
{
    public static T Pick<T>(this Random random, IReadOnlyList<T> choices) => choices[random.Next(choices.Count)];
}
