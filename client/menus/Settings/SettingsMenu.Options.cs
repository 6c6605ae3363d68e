/*
 * Declares the settings controls, sorts them into tabs and hides the ones that a platform has no
 * use for. A SettingButton is bound to a PersistKey and is made by Toggle, by Cycle, or by Of with
 * its own functions for the next value and its text. Property initialisers make the controls, so
 * they exist when the constructor calls AddTabs, which places them, and later
 * HideWhatThePlatformLacks. Plain buttons get their action in WireOptions.
 */
namespace Quillmark.Client;

public sealed partial class SettingsMenu
{
    private const float FastForwardStep = 0.5f;
    /// <summary>
    /// The small margin above 2 absorbs rounding, so that a sum a hair over 2 is still accepted.
    /// </summary>
    private const float FastestForward = 2.001f;

    public ButtonBase LanguageButton { get; } = new(Texts.Settings.Language);

    /// <summary>Tells whether prompts are shown, which is the opposite of what is stored.</summary>
    public SettingButton DisablePromptsButton { get; } =
        SettingButton.Toggle(Texts.Settings.Prompts, PersistKey.GlobalDisablePrompts, Texts.Common.Off, Texts.Common.On);

    public SettingButton MergePromptsButton { get; } = SettingButton.Toggle(Texts.Settings.MergePrompts, PersistKey.GlobalMergePrompts);

    public SettingButton HideUsernamesButton { get; } = SettingButton.Toggle(Texts.Settings.HideUsernames, PersistKey.GlobalHideUsernames);
    public SettingButton HideEmailButton { get; } = SettingButton.Toggle(Texts.Settings.HideEmail, PersistKey.GlobalHideEmail);
    public ButtonBase NotificationsButton { get; } = new(Texts.Settings.Notifications, icon: "icons/Alert");
    public Link PrivacyPolicyButton { get; } = new(Texts.Settings.PrivacyPolicy, ServiceWebGlobal.LinkPrivacyPolicy, "icons/Globe");
    /// <summary>
    /// Without a link there is no page to open, so the button stays hidden.
    /// </summary>
    public ButtonBase ConsentButton { get; } = new(Texts.Settings.Consent, icon: "icons/Lock") { Active = Links.DataPrivacy != "" };

    /// <summary>
    /// Each press adds a half until the limit: 1 becomes 1.5, then 2, and as 2.5 would pass the
    /// limit, the next is 1. Percent shows these as 100%, 150% and 200%.
    /// </summary>
    public SettingButton FastForwardFactorButton { get; } = SettingButton.Of<float>(
        Texts.Settings.FastForward,
        PersistKey.BattleFastForwardFactor,
        factor => factor + FastForwardStep > FastestForward ? 1 : factor + FastForwardStep,
        VolumeSlider.Percent);

    public SettingButton NameAutoPicker { get; } = SettingButton.Toggle(Texts.Settings.AutoName, PersistKey.BuildAutoPickName);

    /// <summary>
    /// The strength is stored as a number but used here as a switch: anything above 0.5 reads as on
    /// and turns to 0, and the rest, 0.5 included, reads as off and turns to 1.
    /// </summary>
    public SettingButton ShakeButton { get; } = SettingButton.Of<float>(
        Texts.Settings.Shake,
        PersistKey.GlobalShakeMultiplier,
        strength => strength > 0.5f ? 0 : 1,
        strength => strength > 0.5f ? Texts.Common.On : Texts.Common.Off);

    public SettingButton PerkButton { get; } =
        SettingButton.Cycle(Texts.Settings.Perks, PersistKey.GlobalPerk, Texts.Settings.Standard, Texts.Settings.Static);

    public SettingButton WindowButton { get; } = SettingButton.Toggle(Texts.Settings.Window, PersistKey.GlobalWindowMode);

    public SettingButton MobileResolutionButton { get; } = SettingButton.Cycle(
        Texts.Settings.Resolution, PersistKey.MobileResolution, Texts.Settings.ResolutionHigh, Texts.Settings.ResolutionLow);

    public SettingButton MenuBackgroundButton { get; } = StandardOrClassic(Texts.Settings.MenuBackground, PersistKey.GlobalMenuBackground);
    public SettingButton BuffStyleButton { get; } = StandardOrClassic(Texts.Settings.BuffStyle, PersistKey.GlobalBuffStyle);
    public SettingButton MinionSkinsButton { get; } = StandardOrClassic(Texts.Settings.MinionSkins, PersistKey.GlobalMinionSkins);
    public SettingButton SpellSkinsButton { get; } = StandardOrClassic(Texts.Settings.SpellSkins, PersistKey.GlobalSpellSkins);

    public SettingButton BackgroundSkinsButton { get; } =
        StandardOrClassic(Texts.Settings.BackgroundSkins, PersistKey.GlobalBackgroundSkins);

    public VolumeSlider SoundSlider { get; } = new(Texts.Settings.Sound, PersistKey.GlobalSoundVolume);
    public VolumeSlider MusicSlider { get; } = new(Texts.Settings.Music, PersistKey.GlobalMusicVolume);

    /// <summary>
    /// The remainder keeps the variant at 0 or 1: 0 goes to 1, and 1 goes to 2 % 2, which is 0.
    /// Variant 0 is named standard, and 1 is put into the text as its number.
    /// </summary>
    public SettingButton ExperienceSoundVariationButton { get; } = SettingButton.Of<int>(
        Texts.Settings.ExperienceSound,
        PersistKey.SoundExperienceVariant,
        variant => (variant + 1) % 2,
        variant => variant == 0 ? Texts.Settings.Standard : Texts.Settings.Variation.Format(variant));

    public ButtonBase TutorialButton { get; } = new(Texts.Settings.Tutorial, icon: "icons/Help");
    public ButtonBase DeleteAccountButton { get; } = new(Texts.Settings.DeleteAccount, ButtonStyle.Red, "icons/Trash");

    /// <summary>
    /// UpdateState locks these outside the menu scene, and HideWhatThePlatformLacks shows or hides
    /// them, so a new skin button must be listed here to follow both rules.
    /// </summary>
    private SettingButton[] SkinButtons => [MinionSkinsButton, SpellSkinsButton, BackgroundSkinsButton];

    private static SettingButton StandardOrClassic(LocalizedString label, PersistKey key) =>
        SettingButton.Cycle(label, key, Texts.Settings.Standard, Texts.Settings.Classic);

    /// <summary>
    /// The hint is a widget of its own, and hiding the option alone would leave it on show. The
    /// controls that are hidden on some platforms are added to their tabs without one.
    /// </summary>
    private static Column Explained(Widget option, LocalizedString hint) =>
        new(Theme.TinyGap) { option, new TextBlock(hint, Theme.NoteText).Colored(Theme.Muted).AlignedLeft().Padded(new(Theme.Gap, 0)) };

    /// <summary>
    /// Tabs appear in the order of these calls, and the constructor focuses the first, so General
    /// must stay on top to be the one shown at first.
    /// </summary>
    private void AddTabs()
    {
        var version = new TextBlock(Texts.Settings.Version.Format(App.Title, App.GetVersionLabel())).Colored(Theme.Muted);
        AddTab(Texts.Settings.General, "icons/Settings",
            LanguageButton,
            Explained(DisablePromptsButton, Texts.Settings.PromptsHint),
            Explained(MergePromptsButton, Texts.Settings.MergePromptsHint));
        AddTab(Texts.Settings.Privacy, "icons/Lock",
            Explained(HideUsernamesButton, Texts.Settings.HideUsernamesHint),
            Explained(HideEmailButton, Texts.Settings.HideEmailHint),
            NotificationsButton, PrivacyPolicyButton, ConsentButton);
        AddTab(Texts.Settings.Gameplay, "icons/Swords",
            Explained(FastForwardFactorButton, Texts.Settings.FastForwardHint),
            Explained(NameAutoPicker, Texts.Settings.AutoNameHint));
        AddTab(Texts.Settings.Display, "icons/Eye",
            Explained(ShakeButton, Texts.Settings.ShakeHint),
            Explained(PerkButton, Texts.Settings.PerksHint),
            WindowButton, MobileResolutionButton);
        AddTab(Texts.Settings.Customize, "icons/Landscape",
            Explained(MenuBackgroundButton, Texts.Settings.MenuBackgroundHint),
            Explained(BuffStyleButton, Texts.Settings.BuffStyleHint),
            MinionSkinsButton, SpellSkinsButton, BackgroundSkinsButton);
        AddTab(Texts.Settings.Audio, "icons/Sound", SoundSlider, MusicSlider, ExperienceSoundVariationButton);
        AddTab(Texts.Settings.Misc, "icons/Paw", TutorialButton, DeleteAccountButton, version);
        AddTab(Texts.Settings.Credits, "icons/Star", new Credits());
    }

    /// <summary>
    /// UpdateState leaves these choices alone, so one call is enough. On a desktop that is neither
    /// web nor handheld, the tutorial button stays, while the window, notification, resolution and
    /// skin buttons all go.
    /// </summary>
    private void HideWhatThePlatformLacks()
    {
        WindowButton.Active = NotificationsButton.Active = App.IsWeb;
        (MobileResolutionButton.Active, TutorialButton.Active) = (Device.IsHandheld, !Device.IsHandheld);

        // The desktop has one set of pictures.
        foreach (var button in SkinButtons)
            button.Active = App.IsWeb || Device.IsHandheld;
    }
}
