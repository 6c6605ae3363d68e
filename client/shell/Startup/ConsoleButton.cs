namespace Quillmark.Client;

/// <summary>An unmarked spot on the screen. From its tenth press on, each press toggles the developer console.</summary>
public sealed class ConsoleButton : Widget
{
    private const int PressesToUnlock = 10;

    private int _presses;

    public ConsoleButton() => ReceivesPointer = true;

    protected override void OnPointerClick(PointerEvent pointer)
    {
        if (++_presses >= PressesToUnlock)
            Global.Singleton.Console?.Toggle();
    }
}
