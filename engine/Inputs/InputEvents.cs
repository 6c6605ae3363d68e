namespace Quillmark.Engine.Inputs;

public enum PointerButton
{
    Left,
    Right,
}

public enum PointerEventKind
{
    Enter,
    Exit,
    Down,
    Up,
    Click,
    RightClick,
    Wheel,
    DragStart,
    Drag,
    DragEnd,
}

/// <param name="Position">On the screen, in design pixels. <see cref="Node.FromScreen"/> gives a node's own coordinates.</param>
public readonly record struct PointerEvent(Vector2 Position)
{
    /// <summary>How far the pointer moved since the last drag event.</summary>
    public Vector2 Delta { get; init; }

    public Vector2 PressPosition { get; init; } = Position;

    /// <summary>Notches turned: y is positive away from the player, x to the right.</summary>
    public Vector2 Wheel { get; init; }

    /// <summary>2 for the second press of a double click, and so on.</summary>
    public int ClickCount { get; init; } = 1;

    public Vector2 WorldPosition => Camera.Main.ScreenToWorld(Position);
}

[Flags]
public enum KeyModifiers
{
    None = 0,
    Shift = 1,

    /// <summary>Control, or Command on a Mac.</summary>
    Control = 2,
    Alt = 4,
}

public readonly record struct KeyEvent(Key Key, KeyModifiers Modifiers = KeyModifiers.None, bool IsRepeat = false)
{
    public bool Shift => Modifiers.HasFlag(KeyModifiers.Shift);
    public bool Control => Modifiers.HasFlag(KeyModifiers.Control);
    public bool Alt => Modifiers.HasFlag(KeyModifiers.Alt);
}
