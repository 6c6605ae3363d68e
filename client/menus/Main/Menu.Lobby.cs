/*
 * Opens the lobby and the feedback page, and wires signing out and the way back.
 */
namespace Quillmark.Client;

public sealed partial class Menu
{
    public Lobby Lobby { get; } = new();
    public CommunityFeedback Feedback { get; } = new();

    public void StartLobby()
    {
        PageManager.Open(Lobby);
        // Has to follow the opening, because the news line appears only while the lobby is active.
        UpdateNewsOneLiner();
    }

    public void StartFeedback() => PageManager.Open(Feedback);

    private void AddLobbyPages()
    {
        PageManager.AddRange(Lobby, Feedback);
        Lobby.OnSignOut = _ => StartSignIn();
        Lobby.OnFeedback = _ => StartFeedback();
        Feedback.OnBack = _ => StartLobby();
    }
}
