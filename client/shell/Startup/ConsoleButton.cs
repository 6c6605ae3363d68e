namespace Quillmark.Client;

/// <summary>An unmarked spot on the screen. From its tenth press on, each press toggles the developer console.</summary>
public sealed class ConsoleButton : Widget
{
    private const int PressesToUnlock = 10;

    private int _presses;

    public ConsoleButton() => (Width, Height, ReceivesPointer) = (Theme.Tile, Theme.Tile, true);

    protected override void OnPointerClick(PointerEvent pointer)
    {
        if (++_presses >= PressesToUnlock)
            Global.Singleton.Console?.Toggle();
    }
}
