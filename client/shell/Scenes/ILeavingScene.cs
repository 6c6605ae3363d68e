namespace Quillmark.Client;

/// <summary>A scene with something to finish before it is left, such as telling the service what the player has changed.</summary>
public interface ILeavingScene
{
    /// <summary>Ends at once when there is nothing to finish. Leaving waits for it only so long.</summary>
    Task FinishAsync();
}
