/*
 * Turns share text into a pack. Submitting parses the field and then validates the result, and
 * only a pack that passes both reaches OnSuccess. After a failure the dialog stays open with its
 * text, so that the player can correct it. Hiding the dialog is up to the handlers of OnSuccess
 * and OnCancel.
 */
namespace Quillmark.Client;

public sealed class DeckBuilderImportModal : Modal
{
    public DeckBuilderImportModal()
    {
        (Active, Container.Width) = (false, Theme.DialogWidth);
        Content = new Column
        {
            new PaperTitle(Texts.Packs.Import),
            new TextBlock(Texts.Packs.ImportHint),
            new Row { InputField.Grown(), PasteButton },
            new GridLayout(2) { CancelButton, SubmitButton },
        };
        Forms.Chain(SubmitButton, InputField);
        PasteButton.OnSubmit = _ => InputField.Text = Device.Clipboard;
        CancelButton.OnSubmit = _ => OnCancel?.Invoke(this);
        SubmitButton.OnSubmit = _ => HandleSubmit();

        // Only Escape cancels: the click that brings the window back after copying a code may well land on the backdrop.
        OnClose = _ =>
        {
            if (Input.WasPressed(Key.Escape))
                OnCancel?.Invoke(this);
        };
    }

    public Action<DeckBuilderImportModal, DeckModel>? OnSuccess { get; set; }
    public Action<DeckBuilderImportModal>? OnCancel { get; set; }

    public InputFieldBase InputField { get; } = new();
    public ButtonBase PasteButton { get; } = new(Texts.Packs.Paste, ButtonStyle.Orange, "icons/Paste");
    public ButtonBase SubmitButton { get; } = new(Texts.Packs.ImportConfirm, ButtonStyle.Green);
    public ButtonBase CancelButton { get; } = new(Texts.Common.Cancel);

    protected override void OnEnabled() => InputField.Text = "";

    private void HandleSubmit()
    {
        // Null has two meanings: parsing failed, and ReadDeck has already told the player, or the
        // text was empty or the JSON null, and nothing is shown.
        if (ReadDeck() is not { } deck)
            return;

        // The hard check is left to the builder's Save, which makes it only for the pack that the
        // player is using.
        var result = deck.Validate(hard: false);
        if (result.Success)
            OnSuccess?.Invoke(this, deck);
        else
            PopupManager.Instance.AddMessage(result.Describe());
    }

    /// <summary>
    /// Any failure to parse is logged and becomes a message and a null, so no exception escapes
    /// into the button's handler.
    /// </summary>
    private DeckModel? ReadDeck()
    {
        try
        {
            return DeckShareText.Read(InputField.Text);
        }
        catch (Exception exception)
        {
            Log.Error($"The text to import is not a pack: {exception.Message}");
            PopupManager.Instance.AddMessage(Texts.Packs.InvalidCode);
            return null;
        }
    }
}
