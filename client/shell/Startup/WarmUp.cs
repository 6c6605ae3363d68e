using System.Reflection;
using System.Runtime.CompilerServices;

namespace Quillmark.Client;

/// <summary>Does at the start, mostly on other threads, the work that would otherwise hold up the frame that first needs it.</summary>
public static class WarmUp
{
    private const BindingFlags Declared =
        BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static;

    private static readonly string[] PictureFolders =
        ["backgrounds", "pets", "foods", "perks", "mascots", "hats", "banners", "entrances", "captains"];

    /// <summary>What the loading screen would wait for. It needs no host, and so can run while the service and the window open.</summary>
    public static Task BeforeMenuAsync() => Task.WhenAll(Task.Run(LoadInterfacePicturesAsync), Task.Run(RehearseRules));

    /// <summary>The rest takes seconds of a processor, for which the first page should not have to compete.</summary>
    public static async Task BehindMenuAsync()
    {
        await Clock.WaitUntil(() => SceneU.Current == SceneU.Menu);
        await Task.WhenAll(
            Task.Run(() => Pictures.PreloadAsync(PictureFolders.SelectMany(Pictures.In))),
            Task.Run(() => Compile(typeof(Node), typeof(WarmUp), typeof(ServiceWeb), typeof(BoardModel))));
    }

    public static Task LoadInterfacePicturesAsync() => Pictures.PreloadAsync([.. Pictures.In("icons"), .. Pictures.In("effects")]);

    /// <summary>For the loading screen, since the libraries belong to the main thread.</summary>
    public static void FillLibraries() =>
        _ = (MinionLibrary.Instance, SpellLibrary.Instance, PerkLibrary.Instance, AbilityLibrary.Instance, LanguageLibrary.Instance);

    /// <summary>Builds the catalogues, and runs the rules' generic code and the serialiser, which cannot be compiled unrun.</summary>
    private static void RehearseRules()
    {
        var resolver = new BoardResolver(new EngineLogger());
        var board = BoardUtility.TestBoard(new CoreRandom(1));
        Play(new StartTurn(Owner.Player, outcome: null).Try());
        Play(new PlayMinion(Owner.Player, Author.Player, board.MinionShop[0].Id, new(0, 0), null));
        Play(new EndTurn(Owner.Player).Try());
        var battle = new BattleModel { User = new(), UserBoard = board, Opponent = new(), OpponentBoard = board };
        resolver.RunBattle(board.Copy().Merge(CoreJson.Copy(battle).OpponentBoard.MirrorHorizontally()), 1, 1, 2);

        void Play(IBoardEvent action) => _ = resolver.PlayEvent(action, board, seed: 1).Count();
    }

    /// <summary>Compiles the methods of the assemblies that hold these types. It runs none of them, nor any static constructor.</summary>
    private static void Compile(params Type[] landmarks)
    {
        var methods = landmarks
            .SelectMany(landmark => landmark.Assembly.GetTypes())
            .Where(type => !type.ContainsGenericParameters && !type.IsSubclassOf(typeof(Delegate)))
            .SelectMany(type => type.GetMethods(Declared).Concat<MethodBase>(type.GetConstructors(Declared)))
            .Where(method => method is { IsAbstract: false, ContainsGenericParameters: false });
        foreach (var method in methods)
        {
            // A virtual method is passed over until something has asked for its address.
            method.MethodHandle.GetFunctionPointer();
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
        }
    }
}
