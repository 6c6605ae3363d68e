namespace Quillmark.Client.Behaviours.Build;

public enum HangarMode
{
    Build = 0,
    WaitingRoom = 1,

    /// <summary>The team is only scenery, behind the naming or while the battle loads.</summary>
    Backdrop = 2,
}

/// <summary>What the player's next click or drop refers to.</summary>
public enum HangarState
{
    Default = 0,
    ShopMinionFocus = 1,
    ShopMinionAim = 2,
    ArmyMinionFocus = 3,
    SpellFocus = 4,
}
