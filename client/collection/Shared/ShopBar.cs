/*
 * Extends the back bar with the player's points and a button for guests to upgrade. Presses are
 * passed on to the owning page through OnBack and OnGuestUpgrade. The content is refreshed from
 * the user's record when the bar is enabled, and UpdatePoints can be called again while it is
 * showing.
 */
namespace Quillmark.Client;

/// <summary>Back, the player's points and, for a guest, the way to a full account.</summary>
public sealed class ShopBar : BackBar
{
    public ShopBar()
    {
        PointContainer = new Row(Theme.SmallGap) { new Image("icons/Snack", Theme.Icon), PointLabel, PointCaption }
            .On(Plate.Pill)
            .Padded(new(Theme.Gap, Theme.SmallGap + 2));
        AddRange(new Spacer(), GuestUpgradeButton, PointContainer);
        BackButton.OnSubmit = _ => OnBack?.Invoke(this);
        GuestUpgradeButton.OnSubmit = _ => OnGuestUpgrade?.Invoke(this);
    }

    public Action<ShopBar>? OnBack { get; set; }
    public Action<ShopBar>? OnGuestUpgrade { get; set; }

    public Widget PointContainer { get; }
    public TextBlock PointLabel { get; } = new Heading(size: Theme.ButtonText);

    /// <summary>Says what the numbers beside it count.</summary>
    public TextBlock PointCaption { get; } = new TextBlock().Colored(Theme.Muted);

    public ButtonBase GuestUpgradeButton { get; } = new(Texts.Looks.GuestUpgrade, icon: "icons/Person");

    public void UpdatePoints()
    {
        // Without a user the earlier text stays.
        if (ServiceWeb.Instance.User is not { } user)
            return;

        // With 7 points, a price of 10 and a reward still missing, the label reads "7 / 10". Once
        // RewardMissing is 0 there is nothing to save for, and it reads "7".
        var toReward = user.RewardMissing != 0;
        PointLabel.Text = toReward ? $"{user.Points} / {user.RewardPrice}" : $"{user.Points}";
        PointCaption.Localized = toReward ? Texts.Looks.PointsToReward : Texts.Looks.Points;
    }

    protected override void OnEnabled()
    {
        // Only a known user changes the button's visibility.
        if (ServiceWeb.Instance.User is { } user)
            GuestUpgradeButton.Active = user.Guest;
        UpdatePoints();
    }
}
