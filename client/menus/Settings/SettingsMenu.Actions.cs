/*
 * Gives the settings controls their actions and keeps their state in step with the account, scene
 * and language. WireOptions connects the handlers once, after the controls exist; UpdateState runs
 * when the menu opens, a tab is focused or the language modal closes. Deleting an account goes
 * from the button through DeleteAlert to DeleteAccountAsync.
 */
namespace Quillmark.Client;

// The controls that do more than store a value.
public sealed partial class SettingsMenu
{
    public LanguageModal LanguageModal { get; } = new();
    public Alert DeleteAlert { get; } = new() { RequirePasswordValidation = true, ConfirmButton = { Style = ButtonStyle.Red } };

    public void UpdateState()
    {
        // A board that is on show would not follow a change of pictures.
        foreach (var button in SkinButtons)
            button.SetInteractable(SceneU.Current == SceneU.Menu);
        foreach (var button in FindAll<SettingButton>())
            button.UpdateState();
        // No user and a guest both fail the pattern, so the button shows only for a full account
        // on a handheld.
        DeleteAccountButton.Active = Device.IsHandheld && ServiceWeb.Instance.User is { Guest: false };
        LanguageButton.SetLabelValuePair(Locales.Selected?.NativeName ?? "");
    }

    private static void ToggleNotifications()
    {
        // Missing consent data counts as not allowed: null and false both become true, and true
        // becomes false.
        var allowed = ConsentManager.Instance.Data?.Notifications != true;
        ConsentManager.Instance.SetNotifications(allowed);
        if (allowed)
            MobileServices.InitializeNotifications();
    }

    private static void OpenDataPrivacyPage()
    {
        if (AnalyticsService.Enabled)
            App.OpenURL(Links.DataPrivacy);
        else
            PopupManager.Instance.AddMessage(Texts.Settings.ConsentFailed.Format(Texts.Settings.AnalyticsOff));
    }

    private static void ResetTutorial()
    {
        HangarTutorialMain.ResetModel();
        PopupManager.Instance.AddMessage(Texts.Settings.TutorialReset);
    }

    // Pets would otherwise keep the old look until their perks next changed.
    private static void RedrawPerks()
    {
        // The list is copied before the first SetPerk, so a change that it makes to the stage
        // cannot disturb the loop.
        foreach (var view in Stage.FindAll<MinionView>().ToList())
        {
            if (view.Minion is { } minion)
                view.SetPerk(minion);
        }
    }

    private void WireOptions()
    {
        // The three Changed handlers are added, not assigned, so a second call would make each of
        // them run twice.
        PerkButton.Changed += RedrawPerks;
        MenuBackgroundButton.Changed += () => OnMenuBackground?.Invoke();
        ExperienceSoundVariationButton.Changed += () => AudioManager.Play(Sounds.GetExp());
        NotificationsButton.OnSubmit = _ => ToggleNotifications();
        ConsentButton.OnSubmit = _ => OpenDataPrivacyPage();
        TutorialButton.OnSubmit = _ => ResetTutorial();
        DeleteAccountButton.OnSubmit = _ => DeleteAccount();
        LanguageButton.OnSubmit = _ => LanguageModal.Active = true;
        LanguageModal.OnClose = modal =>
        {
            modal.Active = false;
            UpdateState();
        };
    }

    private void DeleteAccount() => DeleteAlert.OpenMandatory(Texts.Settings.DeleteAccountWarning, confirmed =>
    {
        if (confirmed)
            DeleteAccountAsync().Forget();
    });

    private async Task DeleteAccountAsync()
    {
        // Blocks input during the request; the finally gives it back after success, failure or an
        // exception.
        Canvas.Interactable = false;
        try
        {
            // A failed deletion leaves the player in the open menu.
            if (!(await ServiceWeb.Instance.DeleteUserAsync()).Success)
                return;

            SceneU.LoadMenuScene();
            Close();
        }
        finally
        {
            Canvas.Interactable = true;
        }
    }
}
