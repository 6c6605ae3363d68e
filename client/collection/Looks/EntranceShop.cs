/*
 * Fills in the entrance-specific parts of ProductShop: which templates to list, which entrance is
 * equipped, where the random choice is stored and which call equips one. The base class builds the
 * tiles and runs the presses. Because ShowcaseEnabled is true, each tile also shows a button that
 * leads to ShowcaseItem, which leaves two boards in Memory and loads the battle scene.
 */
namespace Quillmark.Client;

public sealed class EntranceShop() : ProductShop<Entrance>(Texts.Looks.Entrances)
{
    private const float PictureHeight = 112;
    private const int ShowcaseGold = 15;

    protected override IEnumerable<ProductTemplateG<Entrance>> Templates => EntranceConstants.Singleton.Released;
    protected override Entrance? Equipped => Web.User?.Entrance;
    protected override PersistKey PersistRandomize => PersistKey.GlobalRandomEntrance;
    protected override PersistKey PersistRandomizeExcluded => PersistKey.GlobalRandomEntranceExclusions;
    protected override bool ShowcaseEnabled => true;

    protected override ProductShopItem<Entrance> CreateItem(ProductTemplateG<Entrance> template) =>
        new(template, EntranceLibrary.Instance.Get(template.Enum), PictureHeight);

    protected override Task EquipAsync(Entrance key) => Web.CustomizeEntranceAsync(key);

    protected override void ShowcaseItem(ProductShopItem<Entrance> item)
    {
        // The boards take their cosmetic and background from the user, so without one the press
        // does nothing.
        if (Web.User is not { } user)
            return;

        var entrance = item.Template.Enum;
        // CreateTeam runs once for each side, so the two boards are separate objects. Memory is
        // filled before the scene is loaded.
        Memory.DebugBoard = new() { Board = CreateTeam(user, entrance), OpponentBoard = CreateTeam(user, entrance) };
        (Memory.ShowcaseEntrance, Memory.BattleHideMenu) = (entrance, true);
        SceneU.LoadBattleScene();
    }

    private static BoardModel CreateTeam(UserModel user, Entrance entrance)
    {
        var board = BoardUtility.GenerateBoard(
            new CoreRandom(0), Mode.Arena, Pack.Pack1, user.Cosmetic, user.Background, Mascot.None, entrance, deck: null);
        board.PopulateArmy(turn: 1, Pack.Pack1, ShowcaseGold);
        (board.Adjective, board.Noun, board.State) = ("Unknown", "Pets", BoardState.Ready);
        return board;
    }
}
