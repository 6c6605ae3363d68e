namespace Quillmark.Client;

/// <summary>Keeps its children clear of a phone's notch and rounded corners.</summary>
public sealed class NotchLayout : Widget
{
    public bool KeepsToSafeArea { get; } = Device.IsHandheld && !Device.IsEditor;

    protected override void LateUpdate()
    {
        if (KeepsToSafeArea)
            Padding = Device.SafeAreaInsets;
    }
}
