namespace Quillmark.Client.Behaviours.Build;

public sealed partial class HangarTutorialMain
{
    /// <summary>Aims the prompts' arrows. They look for their slots anew in every frame, since the shop's items come and go.</summary>
    public void SetHangar(HangarMain hangar)
    {
        var overlay = hangar.Overlay;
        AimAtShop(PromptPressShopMinionToPlay, () => ShopPet(_ => true));
        AimAtShop(PromptPressShopMinionToStack, () => ShopPet(CheckStackableShopMinion));
        AimAtShop(PromptPressShopMinionToFreeze, () => ShopPet(minion => !minion.Frozen));
        AimAtShop(PromptPressShopSpellToPlay, () => hangar.SpellShop.Spaces.FirstOrDefault(space => space.SpellModel is not null));
        AimAtTeam(PromptPressArmySpaceToOrder, team => team.LastOrDefault());
        AimAtTeam(PromptPressArmySpaceToSell, team => team.MinBy(pet => pet.Attack.Total + pet.Health.Total));
        PromptPressSellToSell.Target = () => AreaOf(overlay.SellButton);
        PromptPressFreeze.Target = () => AreaOf(overlay.Freeze);
        PromptPressRoll.Target = () => AreaOf(overlay.Roll);
        PromptPressEndTurn.Target = () => AreaOf(overlay.DoneButton);

        Space? ShopPet(Func<MinionModel, bool> suits) =>
            hangar.MinionShop.Spaces.FirstOrDefault(space => space.MinionModel is { } minion && suits(minion));

        // Any lower, the arrow would hide the pet's level.
        void AimAtTeam(HangarTutorialPrompt prompt, Func<IEnumerable<MinionModel>, MinionModel?> pick) => prompt.Target = () =>
            pick(BoardModel?.Minions.Occupants() ?? []) is { } pet
                ? AreaOf(hangar.MinionArmy.FindMinion(pet.Point)?.PointerCapture)?.Inflate(Theme.Gap)
                : null;
    }

    // Any higher, the arrow would be lost among the numbers of the team above.
    private static void AimAtShop(HangarTutorialPrompt prompt, Func<Space?> find) =>
        prompt.Target = () => AreaOf(find()?.PointerCapture)?.Inflate(-Theme.LargeIcon);

    private static Rect? AreaOf(Node? node) => node is { ActiveInHierarchy: true } ? node.ScreenBounds : null;
}
