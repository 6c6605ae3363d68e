namespace Quillmark.Client;

/// <summary>A screen's own question. With prompts switched off, an ordinary one counts as confirmed.</summary>
public sealed class Alert : AlertDialog
{
    public Alert()
    {
        Container.Add(PasswordInput).SiblingIndex = 1;
        PasswordInput.InputField.Submitted += Confirm;
    }

    public InputFieldBase PasswordInput { get; } = new(Texts.Alerts.Password, TextFieldKind.Password);

    /// <summary>For a question that guards something destructive.</summary>
    public bool RequirePasswordValidation
    {
        get;
        set => (field, ConfirmButton.Style) = (value, value ? ButtonStyle.Red : ButtonStyle.Green);
    }

    public void Open(string text, Action<bool>? callback) => Open(text, mandatory: false, callback);

    public void Open(string text, string cancelText, string confirmText, Action<bool>? callback)
    {
        (CancelButton.Label.Text, ConfirmButton.Label.Text) = (cancelText, confirmText);
        Open(text, callback);
    }

    public void OpenMandatory(string text, Action<bool>? callback) => Open(text, mandatory: true, callback);

    public void Open(string text, bool mandatory, Action<bool>? callback)
    {
        if (!RequirePasswordValidation && !mandatory && Persist.Get<bool>(PersistKey.GlobalDisablePrompts))
        {
            callback?.Invoke(true);
            return;
        }

        // A password left from the last time would answer for whoever is at the keyboard now.
        (PasswordInput.Active, PasswordInput.Text, Result) = (RequirePasswordValidation, "", null);
        Show(text, callback);
        if (RequirePasswordValidation)
            PasswordInput.Select();
    }

    public override void Confirm()
    {
        if (RequirePasswordValidation && PasswordInput.Text != ServiceWeb.Instance.UserLogin?.Password)
            PopupManager.Instance.AddMessage(Texts.Alerts.PasswordWrong);
        else
            base.Confirm();
    }
}
