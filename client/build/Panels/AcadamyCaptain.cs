/*
 * Stacks a picture, a name and a text inside a single button, all set once in the constructor. The
 * card does not react to input by itself: Academy attaches the handlers to Button, and sends Value
 * to the service when the card is chosen.
 */
namespace Quillmark.Client.Behaviours.Build;

/// <summary>One card of the <see cref="Academy"/>.</summary>
public sealed class AcadamyCaptain : Widget
{
    private const float CardWidth = 320;
    private const float AvatarSize = 192;

    public AcadamyCaptain(CaptainEnum captain)
    {
        var asset = CaptainLibrary.Instance.Default;
        (Value, Width) = (captain, CardWidth);
        (AvatarImage.Picture, NameTextMesh.Text, AboutTextMesh.Text) = (asset.Avatar, asset.Name, asset.GetAbout());
        Button = Add(new ButtonBase(new Column(Theme.SmallGap) { AvatarImage, NameTextMesh, AboutTextMesh }.Padded(Theme.Gap)));
    }

    public CaptainEnum Value { get; }
    public ButtonBase Button { get; }
    public Image AvatarImage { get; } = new(size: AvatarSize);
    public TextBlock NameTextMesh { get; } = new Heading().Colored(Theme.OrangeText);
    public TextBlock AboutTextMesh { get; } = new();
}
