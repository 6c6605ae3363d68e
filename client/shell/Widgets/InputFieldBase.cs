/*
 * Puts a caption above a text field and reports each change of text together with this widget.
 * Tween stays unset, so a punch or shake moves nothing here.
 */
using System.Diagnostics.CodeAnalysis;

namespace Quillmark.Client;

/// <summary>A text field under its caption. A click submits it too: for Enter alone, use <see cref="TextField.Submitted"/>.</summary>
public sealed class InputFieldBase : SelectableBase
{
    public InputFieldBase(LocalizedString? label = null, TextFieldKind kind = TextFieldKind.Standard) : this(new TextField(kind)) =>
        Label.Localized = label;

    private InputFieldBase(TextField input) : base(input)
    {
        InputField = input;
        // The handler is looked up at each change, so it may be set or replaced after
        // construction.
        input.Changed += text => OnValueChanged?.Invoke(this, text);
        // The base constructor added the tick first; sending the column back keeps it beneath.
        Add(new Column(Theme.TinyGap, Align.Center) { Label, input }).SendToBack();
    }

    public Action<InputFieldBase, string>? OnValueChanged { get; set; }

    public TextBlock Label { get; } =
        new Heading(size: Theme.SmallText) { CollapsesWhenEmpty = true }.AlignedLeft().Padded(new(Theme.TinyGap, 0));

    public TextField InputField { get; }

    [AllowNull]
    public string Text
    {
        get => InputField.Text;
        set => InputField.Text = value;
    }
}
