/*
 * A clickable control whose visible body is a nested row that rests above a lip and sinks into it
 * when pressed. The Style and ButtonSize setters push colours and measures into the face and its
 * children, while the face reads style, hover, press and dimming back from the button as it draws.
 * Clicks and the submit keys are handled in Control, which ends in OnActivated and so in Clicked.
 */
namespace Quillmark.Engine.Widgets;

public enum ButtonStyle
{
    Paper,

    /// <summary>Goes on.</summary>
    Green,

    /// <summary>Acts.</summary>
    Orange,

    /// <summary>Destroys.</summary>
    Red,

    /// <summary>Has no face until the pointer is over it. For tiles, links and the rows of a list.</summary>
    Flat,
}

public enum ButtonSize
{
    Normal,
    Small,
    Large,
}

/// <summary>An icon, a label and a value on a face that sinks into its lip. Whichever of them is empty takes no room.</summary>
public class Button : Control
{
    private const float ShortestLabelled = 2.5f;

    public Button(string? text = null, ButtonStyle style = ButtonStyle.Paper)
    {
        // The face must exist before Style and ButtonSize are set, because both setters write to
        // it.
        Face = Add(new ButtonFace(this) { Icon, Label, Spacer, Value });
        (Label.Text, Style, ButtonSize) = (text, style, ButtonSize.Normal);
    }

    /// <summary>It was clicked or submitted.</summary>
    public event Action? Clicked;

    /// <summary>The part that moves. Anything added to it moves along.</summary>
    public Row Face { get; }

    public Image Icon { get; } = new() { CollapsesWhenEmpty = true };
    public TextBlock Label { get; } = new Heading { CollapsesWhenEmpty = true }.OneLine();
    public Spacer Spacer { get; } = new() { Active = false };
    public TextBlock Value { get; } = new Heading { CollapsesWhenEmpty = true }.OneLine();

    public ButtonStyle Style
    {
        get;
        set
        {
            // Stored first, because Lip reads Style. The bottom margin then reserves the lip's
            // room below the face, none for Flat.
            field = value;
            Face.Margin = new(0, 0, 0, Lip);
            Label.Color = value == ButtonStyle.Red ? Color.White : Theme.Ink;
            // Label.Color must be set by now, since the filled styles copy it.
            Value.Color = value is ButtonStyle.Paper or ButtonStyle.Flat ? Theme.OrangeText : Label.Color;
        }
    }

    public ButtonSize ButtonSize
    {
        get;
        set
        {
            field = value;
            (Face.MinHeight, Label.FontSize, Icon.Width) = value switch
            {
                ButtonSize.Small => (Theme.ControlHeight - Theme.SmallGap, Theme.SmallText + 2, Theme.SmallIcon),
                ButtonSize.Large => (Theme.ControlHeight + Theme.Gap, Theme.HeadingText, Theme.Icon + Theme.SmallGap),
                _ => (Theme.ControlHeight, Theme.ButtonText, Theme.Icon),
            };
            (Value.FontSize, Icon.Height) = (Label.FontSize, Icon.Width);
        }
    }

    public override bool IsPressed
    {
        get;
        set
        {
            // An unchanged value must not put back a face that is already in place.
            if (field == value)
                return;

            field = value;

            // A finger hides the button that it presses.
            if (!Device.IsHandheld)
                Face.Position = new(0, value ? Theme.Lip : 0);
        }
    }

    private float Lip => Style == ButtonStyle.Flat ? 0 : Theme.Lip;

    private Color FaceColor
    {
        get
        {
            var color = Style switch
            {
                ButtonStyle.Green => Theme.Green,
                ButtonStyle.Orange => Theme.Orange,
                ButtonStyle.Red => Theme.Red,
                _ => Theme.Paper,
            };
            // Paper changes towards other theme colours, the rest to lighter or darker shades of
            // their own. Pressed wins over lit, and dimming is applied last, over whichever was
            // chosen.
            var (lit, pressed) = Style == ButtonStyle.Paper
                ? (Color.Lerp(color, Theme.Gold, 0.35f), Theme.Wood)
                : (color.Lighten(0.22f), color.Darken(0.1f));
            return Dimmed(IsPressed ? pressed : IsLit ? lit : color, Theme.Disabled);
        }
    }

    protected override void OnActivated() => Clicked?.Invoke();

    protected override void LateUpdate()
    {
        // The base brings the disabled time up to date, and Dimming is worked out from it, so it
        // goes first. A fully dimmed icon keeps half its alpha.
        base.LateUpdate();
        Label.Dimming = Value.Dimming = Dimming;
        Icon.Alpha = 1 - Dimming / 2;
    }

    private sealed class ButtonFace(Button button) : Row(Theme.SmallGap)
    {
        // Words need more room at their sides than a picture does.
        private float Side => Flow.Contains(button.Label) && button.Style != ButtonStyle.Flat ? MinHeight * 0.4f : Theme.SmallGap;

        /// <summary>
        /// The sides are taken off before the content is measured and added back after. A label
        /// alone gets at least 2.5 times MinHeight, so 100 for 40. Anything else gets at least
        /// MinHeight plus the lip, which makes a lone icon's button square, as the lip adds the
        /// same to its height.
        /// </summary>
        protected override Vector2 MeasureContent(float width)
        {
            var size = base.MeasureContent(width - 2 * Side) + new Vector2(2 * Side, 2 * Theme.Edge);
            var shortest = Flow.Contains(button.Label) && Flow.Count == 1 ? ShortestLabelled * MinHeight : MinHeight + button.Lip;
            return size.WithX(MathF.Max(size.X, shortest));
        }

        protected override void ArrangeContent(Rect area)
        {
            // Half the spare width, held between SmallGap and Side: content of 80 in 120 with
            // MinHeight 40 leaves 20, cut to 16. Math.Clamp throws if its limits cross, so a
            // labelled face needs 0.4 of MinHeight to be no less than SmallGap.
            var side = Math.Clamp((area.Width - base.MeasureContent(float.PositiveInfinity).X) / 2, Theme.SmallGap, Side);

            // The lip takes the place of the lower edge, which moves the middle of the face down.
            base.ArrangeContent(new Insets(side, Theme.Edge).Inside(area).Offset(new(0, button.Lip / 4)));
        }

        protected override void Draw(DrawContext context)
        {
            // What is left of the lip below the face: a lip of 6 shows 6 at rest and 0 once the
            // face has moved down 6. The whole shrinks as the face sinks, so its lower edge stays
            // put.
            var lip = Math.Clamp(button.Lip - Position.Y, 0, button.Lip);
            var whole = Bounds with { Height = Size.Y + lip };
            button.DrawFocus(context, whole, Theme.ControlRadius);
            if (button.Style == ButtonStyle.Flat)
            {
                if (button.IsLit)
                    context.FillRect(Bounds, Theme.Gold.WithAlpha(button.IsPressed ? 0.6f : 0.35f), Theme.ControlRadius);
                return;
            }

            var color = button.FaceColor;
            var under = button.Style == ButtonStyle.Paper ? button.Dimmed(Theme.Wood, color.Darken(0.14f)) : color.Darken(0.24f);
            var rim = new Plate(Color.Clear, Theme.ControlRadius, Theme.Edge) { EdgeColor = button.EdgeColor };
            // Painted from back to front: the lip's colour over the whole, the face on top of it,
            // then the rim around both.
            context.FillRect(whole.Inflate(-1), under, Theme.ControlRadius - 1);
            context.FillRect(new Insets(2, 2, 2, lip > 0 ? 1 : 2).Inside(Bounds), color, Theme.ControlRadius - 2);
            rim.Draw(context, whole);
        }
    }
}
