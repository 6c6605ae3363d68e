namespace Quillmark.Client;

/// <summary>A plain ground for one experiment, with a line that says how to work it.</summary>
public abstract class TestScene : Scene
{
    protected TestScene(string hint)
    {
        Camera.Main.Background = Theme.PaperShade;
        var label = new TextBlock($"{hint} The command reboot leads back to the game.", Theme.SmallText);
        Add(label.On(Plate.Pill).Padded(new(Theme.LargeGap, Theme.SmallGap)).At(Anchor.Bottom, Theme.Gap)).SortingOrder = Layers.Alert;
    }
}
