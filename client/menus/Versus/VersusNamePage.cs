namespace Quillmark.Client;

/// <summary>A form that asks for the name of a private match.</summary>
public abstract class VersusNamePage : PaperPage
{
    protected VersusNamePage(LocalizedString title, LocalizedString about, string picture) : base(title)
    {
        GameName.InputField.MaxLength = VersusConstants.NameLengthMax;
        Content.AddRange(new Image(picture, Theme.Tile), new TextBlock(about), GameName);
    }

    public InputFieldBase GameName { get; } = new(Texts.Versus.GameName);

    public override void Open() => GameName.InputField.FocusByKeyboard();

    /// <summary>The name as it was typed. A blank one is pointed out to the player instead.</summary>
    protected string? ReadName()
    {
        if (GameName.Text.UnlessBlank() is { } name)
            return name;

        PopupManager.Instance.AddMessage(Texts.Versus.EnterName);
        return null;
    }
}
