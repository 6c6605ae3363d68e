/*
 * Wraps the shop's buttons in small widgets that turn plain values into a look: a die face, a
 * badge, a label, a portrait or a hidden button. HangarOverlay creates them and passes the values
 * on. None of them handles a press itself; each exposes its ButtonBase so that others can wire it
 * up and enable it.
 */
namespace Quillmark.Client.Behaviours.Build;

/// <summary>The roll button, whose die shows the shop's tier.</summary>
public sealed class HangarRoll : Widget
{
    /// <summary>
    /// The badge hangs on the button's face and stays hidden until SetFree is given a positive
    /// number.
    /// </summary>
    public HangarRoll() => Add(Button).Button.Face.Add(Free.Floating(Anchor.TopRight, new(Theme.Gap, -Theme.SmallGap)).Hidden());

    public ButtonBase Button { get; } = new(Texts.Hud.Roll, ButtonStyle.Orange, "icons/Dice1") { ButtonSize = ButtonSize.Large };
    public Widget Free { get; } = new HangarBadge(Texts.Hud.Free);
    public List<Picture> Sprites { get; } = [.. Enumerable.Range(1, GameConstants.TierMax).Select(n => Pictures.Get($"icons/Dice{n}"))];

    /// <summary>
    /// Tiers count from 1 and the list from 0, so tier 1 takes index 0, which is Dice1.
    /// </summary>
    public void SetTier(int tier) => Button.Icon.Picture = Sprites.TakeCeilOrDefault(tier - 1);

    /// <summary>
    /// A null compares as false, so both null and 0 hide the badge.
    /// </summary>
    public void SetFree(int? value) => Free.Active = value > 0;
}

public sealed class HangarFreeze : Widget
{
    public HangarFreeze() => Add(Button);

    public ButtonBase Button { get; } = new(Texts.Hud.Freeze, icon: "icons/Snowflake") { ButtonSize = ButtonSize.Large };

    /// <param name="value">Whether a press would freeze the item, rather than thaw it.</param>
    public void SetFreeze(bool value) => Button.LocalizedTextMesh.LocalizedString = value ? Texts.Hud.Freeze : Texts.Hud.Unfreeze;
}

public sealed class HangarCaptain : Widget
{
    public HangarCaptain() => Add(Button);

    public ButtonBase Button { get; } = new(style: ButtonStyle.Flat);
    public Image Image => Button.Icon;

    public void SetCaptain(CaptainEnum? captain)
    {
        // Without a captain the former portrait stays; hiding it is left to HangarOverlay.SetName.
        if (captain is { } chosen)
            Image.Picture = chosen.ToAsset().Avatar;
    }
}

/// <summary>The buttons at the top right, which leave the corner itself to the <see cref="BuildOverlay"/>.</summary>
public sealed class HangarMenu : Row
{
    public HangarMenu() : base(Theme.SmallGap)
    {
        // Tied to the height of the counters' pill, so a change to PillHeight moves the menu as
        // well.
        Margin = new(0, 0, HangarCounter.PillHeight + Theme.SmallGap, 0);
        Add(OpponentButton.Hidden());
        Add(DeckViewerButton);
        Add(BattleButton);
    }

    public ButtonBase DeckViewerButton { get; } = new(icon: "icons/Book");
    public ButtonBase BattleButton { get; } = new(icon: "icons/Play");
    public ButtonBase OpponentButton { get; } = new(icon: "icons/People");

    public void SetMatchModel(UserMatchModel model)
    {
        DeckViewerButton.Active = true;
        BattleButton.Active = model.BattleId is not null;
        OpponentButton.Active = model.Mode == Mode.Versus;
    }
}
