/*
 * Shows a pack as share text in a read-only field and copies that text to the clipboard. Open
 * keeps the pack and fills the field. Copying, going back and closing the dialog all end in
 * OnBack, whose handler has to hide the dialog, since nothing here does.
 */
namespace Quillmark.Client;

public sealed class DeckBuilderExportModal : Modal
{
    private DeckModel _deck = DeckModel.Empty();

    public DeckBuilderExportModal()
    {
        (Active, Container.Width) = (false, Theme.DialogWidth);
        Content = new Column
        {
            new PaperTitle(Texts.Packs.Export),
            new TextBlock(Texts.Packs.ExportHint),
            InputField,
            new GridLayout(2) { BackButton, CopyButton },
        };
        CopyButton.OnSubmit = _ => HandleCopy();
        BackButton.OnSubmit = _ => OnBack?.Invoke(this);
        OnClose = _ => OnBack?.Invoke(this);
    }

    public Action<DeckBuilderExportModal>? OnBack { get; set; }

    public InputFieldBase InputField { get; } = new() { InputField = { IsReadOnly = true } };
    public ButtonBase CopyButton { get; } = new(Texts.Packs.Copy, ButtonStyle.Green, "icons/Copy");
    public ButtonBase BackButton { get; } = new(Texts.Common.Back);

    public void Open(DeckModel deck)
    {
        _deck = deck;
        InputField.Text = GetJson();
    }

    public string GetJson() => DeckShareText.Write(_deck);

    private void HandleCopy()
    {
        // The text is written anew from the pack, which is held by reference, so changes made to
        // it since Open are copied too.
        Device.Clipboard = GetJson();
        OnBack?.Invoke(this);
    }
}
