/*
 * Feeds random pointer input to a host, drawing each choice from the caller's Random, so a seeded
 * one repeats the same choices.
 */
namespace Quillmark.Client.Tests;

public static class Fumbling
{
    /// <summary>A click, a right click or a wandering drag, mostly with no pause after it.</summary>
    public static void Fumble(this HeadlessHost host, Random random, Func<Vector2> pickPoint)
    {
        // Of twelve outcomes, five click, six drag and one right-clicks.
        switch (random.Next(12))
        {
            case < 5:
                host.Click(pickPoint());
                break;
            case < 11:
                host.Drag(pickPoint(), pickPoint(), release: false);
                // Goes on with a chance of one in three, while the button is still held.
                while (random.Next(3) == 0)
                {
                    host.Advance(random.NextSingle() * 1.3f);
                    host.Hover(pickPoint());
                }

                host.Release();
                break;
            default:
                host.Click(pickPoint(), PointerButton.Right);
                break;
        }

        // Three times in four this steps by 0, otherwise by 0 to 39.
        host.Step(random.Next(4) == 0 ? random.Next(40) : 0);
    }
}
