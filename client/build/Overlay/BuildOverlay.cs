namespace Quillmark.Client.Behaviours.Build;

/// <summary>Carries the one button that every phase of the build scene has.</summary>
public sealed class BuildOverlay : Widget
{
    public BuildOverlay()
    {
        SortingOrder = HangarLayers.Topbar;
        Add(new NotchLayout { OptionsButton.At(Anchor.TopRight, Theme.Gap) });
    }

    public ButtonBase OptionsButton { get; } = new(icon: "icons/Menu");
}
