/*
 * Builds one playback button from an icon above a one-line caption, and lets its owner mark it as
 * switched on. SetActive changes tint, style, pulse and activator; it keeps no flag and raises no
 * event, so the owner has to know the state.
 */
namespace Quillmark.Client.Behaviours.Battle;

/// <summary>A playback button: an icon over a caption.</summary>
public sealed class UIBattleControlButton : Widget
{
    private const float Side = 88;

    private static readonly Color OnColor = new(0.8f, 0.8f, 0.8f);

    private readonly Image _icon;

    public UIBattleControlButton(LocalizedString caption, string icon)
    {
        _icon = new Image($"icons/{icon}", Theme.Icon + Theme.SmallGap);
        // Off until SetActive(true). SetActive also puts the icon's scale back to one, so a pulse
        // stopped midway does not leave it enlarged.
        Pulse = _icon.AddComponent(new SizePulse { SizeDelta = 0.1f, Speed = 6, Enabled = false });
        var face = new Column(0, Align.Center, Align.Center) { _icon, new Heading(caption, Theme.SmallText).OneLine() };
        Button = Add(new ButtonBase(face) { MinWidth = Side });
    }

    public ButtonBase Button { get; }

    public SizePulse Pulse { get; }

    /// <summary>Marks a toggle as on or off.</summary>
    public void SetActive(bool value)
    {
        (_icon.Color, _icon.Scale, Pulse.Enabled) = (value ? OnColor : Color.White, Vector2.One, value);
        (Button.Style, Button.Activator.Active) = (value ? ButtonStyle.Orange : ButtonStyle.Paper, value);
    }
}
