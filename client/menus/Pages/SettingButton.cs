namespace Quillmark.Client;

/// <summary>Shows a stored setting beside its name, and stores the next value when it is pressed.</summary>
public sealed class SettingButton : ButtonBase
{
    private readonly Func<string?> _describe;

    private SettingButton(LocalizedString label, Action advance, Func<string?> describe) : base(label)
    {
        _describe = describe;
        OnSubmit = _ =>
        {
            advance();
            UpdateState();
            Changed?.Invoke();
        };
    }

    /// <summary>Raised once the new value is stored.</summary>
    public event Action? Changed;

    /// <param name="describe">Null leaves the value that the button shows as it was.</param>
    public static SettingButton Of<T>(LocalizedString label, PersistKey key, Func<T, T> next, Func<T, string?> describe) =>
        new(label, () => Persist.Set(key, next), () => describe(Persist.Get<T>(key)));

    public static SettingButton Toggle(
        LocalizedString label, PersistKey key, LocalizedString? whenSet = null, LocalizedString? whenNot = null) =>
        Of<bool>(label, key, isSet => !isSet, isSet => isSet ? whenSet ?? Texts.Common.On : whenNot ?? Texts.Common.Off);

    /// <summary>For a number that counts through the names from 0. Any other goes by the last name.</summary>
    public static SettingButton Cycle(LocalizedString label, PersistKey key, params LocalizedString[] names) =>
        Of<int>(label, key, value => (value + 1) % names.Length, value => names.ElementAtOrDefault(value) ?? names[^1]);

    public void UpdateState()
    {
        if (_describe() is { } value)
            SetLabelValuePair(value);
    }

    protected override void OnEnabled() => UpdateState();
}
