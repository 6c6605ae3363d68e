namespace Quillmark.Client;

/// <summary>What the pages with text fields have in common.</summary>
internal static class Forms
{
    /// <summary>For a field that shows the player's own address.</summary>
    public static TextFieldKind EmailKind => Persist.Get<bool>(PersistKey.GlobalHideEmail) ? TextFieldKind.Password : TextFieldKind.Email;

    /// <summary>Trims what the field shows, and returns it.</summary>
    public static string Trim(this InputFieldBase field) => field.Text = field.Text.Trim();

    /// <summary>Makes Enter go on to the next field, and from the last one press the button.</summary>
    public static void Chain(ButtonBase submit, params InputFieldBase[] fields)
    {
        foreach (var (field, next) in fields.Zip(fields.Skip(1)))
            field.InputField.Submitted += next.InputField.FocusByKeyboard;
        fields[^1].InputField.Submitted += submit.Click;
    }
}
