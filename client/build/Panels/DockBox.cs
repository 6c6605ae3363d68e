/*
 * Stacks a paper plate, a hidden gold plate with a check mark and the word, and lays a pointer
 * area over them. Hovering tints only the paper, while SetPressed shows or hides the gold plate.
 * Dock attaches the click handler and releases the previous box when another is pressed.
 */
namespace Quillmark.Client.Behaviours.Build;

/// <summary>One word on offer for the team's name.</summary>
public sealed class DockBox : Node
{
    /// <summary>
    /// In pixels, as the face uses it; the pointer area takes world units and divides it by
    /// PixelsPerUnit.
    /// </summary>
    private static readonly Vector2 Size = new(352, 72);

    /// <param name="model">The word as the service knows it.</param>
    /// <param name="text">The word in the player's language.</param>
    public DockBox(string model, string text)
    {
        Model = model;
        TextMesh = new Heading(text).OneLine().Padded(new(Theme.HugeGap + Theme.LargeGap, 0));
        Pressed = new Stack { new Image("icons/Check", Theme.Icon).At(Anchor.Left, Theme.Gap) }.On(Plate.Paper with { Fill = Theme.Gold });
        var paper = new Box(Theme.Paper).On(Plate.Paper);
        var face = Add(new Stack { paper, Pressed.Hidden(), TextMesh }.Sized(Size.X, Size.Y));
        PointerCapture = Add(new PointerCapture
        {
            Size = Size / PixelsPerUnit,
            Tween = face,
            ReceivesDrag = false,
            OnEnter = _ => paper.Color = Color.Lerp(Theme.Paper, Theme.Gold, 0.35f),
            OnExit = _ => paper.Color = Theme.Paper,
        });
    }

    public string Model { get; }
    public PointerCapture PointerCapture { get; }
    public Widget Pressed { get; }
    public TextBlock TextMesh { get; }

    public void SetPressed(bool pressed) => Pressed.Active = pressed;
}
