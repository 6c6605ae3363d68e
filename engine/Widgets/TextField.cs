/*
 * Turns pointer, keyboard, input method and clipboard events into operations on a TextEditor. They
 * run through Edit, which refreshes the drawn text afterwards and raises Changed if the text
 * differs. Unfinished composition is held apart from Text and only drawn at the caret, until
 * OnTextInput delivers the final characters. A read-only or disabled field still lets the caret
 * move and text be selected, as only changes ask for IsEditable.
 */
using System.Diagnostics.CodeAnalysis;

namespace Quillmark.Engine.Widgets;

public enum TextFieldKind
{
    Standard,

    /// <summary>Takes no white space.</summary>
    Email,

    /// <summary>Shows bullets, and lets nothing be copied.</summary>
    Password,

    /// <summary>Takes digits only.</summary>
    Integer,
}

/// <summary>One line of text for the player to edit.</summary>
public sealed partial class TextField : Control
{
    private readonly TextEditor _editor = new();
    private string _composition = "";
    /// <summary>
    /// Set by a single click only, so that holding after a double click does not undo the selection
    /// of the word.
    /// </summary>
    private bool _selectsByPointer;

    /// <summary>
    /// Setting Kind already runs Refresh, which needs _editor; field initialisers have made it by
    /// then.
    /// </summary>
    public TextField(TextFieldKind kind = TextFieldKind.Standard)
    {
        (Kind, MinHeight, Padding, ReceivesDrag) = (kind, Theme.ControlHeight, new(Theme.Gap, 0), true);
        Add(Placeholder);
    }

    /// <summary>The text changed, by the player's hand or by code.</summary>
    public event Action<string>? Changed;

    /// <summary>Enter was pressed.</summary>
    public event Action? Submitted;

    [AllowNull]
    public string Text
    {
        get => _editor.Text;
        set
        {
            // An equal text leaves caret and undo history alone. Reset bypasses Accepts and
            // MaxLength, which apply to what is typed or pasted.
            if (value != Text)
                Edit(() => _editor.Reset((value ?? "").ReplaceLineEndings(" ")));
        }
    }

    /// <summary>Shown while the field is empty.</summary>
    public TextBlock Placeholder { get; } = new TextBlock().Colored(Theme.DisabledEdge).AlignedLeft().OneLine();

    public TextFieldKind Kind
    {
        get;
        set
        {
            field = value;
            Refresh();
        }
    }

    public int MaxLength
    {
        get => _editor.MaxLength;
        set => _editor.MaxLength = value;
    }

    /// <summary>The text can be selected and copied, but not changed by the player.</summary>
    public bool IsReadOnly { get; set; }

    public override Rect? TextInputArea => Bounds;

    private bool IsMasked => Kind == TextFieldKind.Password;

    private bool IsEditable => !IsReadOnly && IsInteractable;

    public override void FocusByKeyboard()
    {
        base.FocusByKeyboard();
        // Comes after the base call, because a change of focus puts the caret at the end and
        // clears the selection.
        Edit(_editor.SelectAll);
    }

    protected override void OnFocusChanged(bool focused)
    {
        _composition = "";
        // Refresh runs within Edit even if the caret stays, and picks the part to show by whether
        // the field has focus.
        Edit(() => _editor.MoveTo(Text.Length));
        base.OnFocusChanged(focused);
    }

    protected override void OnPointerDown(PointerEvent pointer)
    {
        // Cleared before the early return, so that a press which brings no focus cannot go on to
        // select.
        _selectsByPointer = false;
        base.OnPointerDown(pointer);
        if (!HasFocus)
            return;

        _selectsByPointer = pointer.ClickCount == 1;
        Edit(() => _editor.MoveTo(IndexAt(FromScreen(pointer.Position)), select: Input.IsHeld(Key.Shift)));
        // Two clicks take the word and more take everything. A password is always taken whole,
        // since a word's edges would tell of its contents.
        if (!_selectsByPointer)
            Edit(pointer.ClickCount > 2 || IsMasked ? _editor.SelectAll : _editor.SelectWord);
    }

    protected override void OnHeld(Vector2 local)
    {
        // An unmoved pointer must not cause an edit, which would keep restarting the blink.
        if (_selectsByPointer && IndexAt(local) is var index && index != _editor.Caret)
            Edit(() => _editor.MoveTo(index, select: true));
    }

    protected override void OnTextInput(string text)
    {
        // Cleared before Edit refreshes, or the composition would be drawn beside the text that
        // replaces it.
        _composition = "";
        if (IsEditable)
            Edit(() => Insert(text));
    }

    protected override void OnTextComposition(string text) => Edit(() => _composition = IsEditable ? text : "");

    protected override bool OnFocusedKey(KeyEvent key)
    {
        // While an input method is composing, the keys are its own.
        if (_composition.Length > 0)
            return true;

        switch (key.Key)
        {
            // Reported as not handled, which leaves them to the caller. Other keys count as
            // handled even if they do nothing here.
            case Key.Tab or Key.Up or Key.Down or Key.PageUp or Key.PageDown or >= Key.F1:
                return false;
            case Key.Escape:
                Input.Focus = null;
                break;
            case Key.Enter when !key.IsRepeat:
                base.OnFocusedKey(key);
                Submitted?.Invoke();
                break;
            default:
                Edit(() => Apply(key));
                break;
        }

        return true;
    }

    private void Apply(KeyEvent key)
    {
        // Word jumps would give away where a password has its spaces. Control with Alt is how some keyboards type letters.
        var (byWord, isCommand) = ((key.Control || key.Alt) && !IsMasked, key is { Control: true, Alt: false });
        // The order matters: arms above the IsEditable test also serve a read-only field, and
        // those below it may change the text.
        Action? action = key.Key switch
        {
            Key.Left => () => _editor.MoveLeft(key.Shift, byWord),
            Key.Right => () => _editor.MoveRight(key.Shift, byWord),
            Key.Home => () => _editor.MoveTo(0, key.Shift),
            Key.End => () => _editor.MoveTo(Text.Length, key.Shift),
            Key.A when isCommand => _editor.SelectAll,
            Key.C when isCommand => Copy,
            _ when !IsEditable => null,
            Key.Backspace => () => _editor.DeleteBackward(byWord),
            Key.Delete => () => _editor.DeleteForward(byWord),
            Key.X when isCommand && !IsMasked && _editor.HasSelection => Cut,
            Key.V when isCommand => Paste,
            Key.Insert when key.Shift => Paste,
            Key.Z when isCommand => _editor.Undo,
            _ => null,
        };
        action?.Invoke();
    }

    private void Copy()
    {
        if (_editor.HasSelection && !IsMasked)
            Device.Clipboard = _editor.Selection;
    }

    private void Cut()
    {
        Copy();
        // Removes just the selection. Apply makes sure that there is one, as otherwise this would
        // delete the character before the caret.
        _editor.DeleteBackward(byWord: false);
    }

    private void Paste() => Insert(Device.Clipboard);

    /// <summary>
    /// Filtered before the editor measures the room, so refused characters use none: "12-34" fits
    /// an integer field of length 4 as "1234".
    /// </summary>
    private void Insert(string text) => _editor.Insert(string.Concat(text.Where(Accepts)));

    private bool Accepts(char character) => Kind switch
    {
        TextFieldKind.Email => !char.IsWhiteSpace(character),
        TextFieldKind.Integer => char.IsAsciiDigit(character),
        _ => true,
    };

    private void Edit(Action change)
    {
        var before = Text;
        change();
        // Before Changed, so that its handlers find the field's display state up to date.
        Refresh();
        if (Text != before)
            Changed?.Invoke(Text);
    }
}
