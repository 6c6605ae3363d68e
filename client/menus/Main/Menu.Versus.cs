/*
 * Adds the versus lobby to the page manager, which refuses to open a page that is not its child,
 * and sends joining, creating and going back alike to StartLobby.
 */
namespace Quillmark.Client;

public sealed partial class Menu
{
    public VersusLobby VersusLobby { get; } = new();

    public void StartVersus() => PageManager.Open(VersusLobby);

    private void AddVersusPages()
    {
        PageManager.Add(VersusLobby);
        Lobby.OnVersus = _ => StartVersus();
        VersusLobby.OnJoinPublic = VersusLobby.OnJoinPrivate = VersusLobby.OnCreatePrivate = VersusLobby.OnBack = _ => StartLobby();
    }
}
