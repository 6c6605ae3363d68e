namespace Quillmark.Client.Behaviours.Build;

public enum HangarMode
{
    Build = 0,
    WaitingRoom = 1,

    /// <summary>The team is only scenery, behind the naming or while the battle loads.</summary>
    Backdrop = 2,
}
