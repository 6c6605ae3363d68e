namespace Quillmark.Client.Behaviours.Build;

/// <summary>What the player's next click or drop refers to.</summary>
public enum HangarState
{
    Default = 0,
    ShopMinionFocus = 1,
    ShopMinionAim = 2,
    ArmyMinionFocus = 3,
    SpellFocus = 4,
}
