namespace Quillmark.Client;

/// <summary>The message dialog that all scenes share. Whatever is given a blank text is left out.</summary>
public sealed class Alert2 : AlertDialog
{
    public Alert2() => SortingOrder = Layers.GlobalAlert;

    public LocalizedString LocalizedStringConfirm => Texts.Common.Confirm;
    public LocalizedString LocalizedStringDismiss => Texts.Common.Ok;
    public LocalizedString LocalizedStringCancel => Texts.Common.Cancel;

    public void Open(string? text, string? cancelText, string? confirmText, Action<bool>? callback = null)
    {
        TextMesh.Active = !string.IsNullOrWhiteSpace(text);
        Name(CancelButton, cancelText);
        Name(ConfirmButton, confirmText);
        CancelButton.Style = ConfirmButton.Active ? ButtonStyle.Paper : ButtonStyle.Green;
        Show(text, callback);
    }

    private static void Name(ButtonBase button, string? text) =>
        (button.Label.Text, button.Active) = (text, !string.IsNullOrWhiteSpace(text));
}
