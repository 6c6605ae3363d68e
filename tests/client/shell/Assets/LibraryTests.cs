/*
 * These tests check how the client looks up pets, abilities and skins, and how long a loaded asset
 * is kept. Each test runs against its own TestGame, which Dispose tears down; the libraries and
 * skin settings are reached through static members.
 */
namespace Quillmark.Client.Tests;

public sealed class LibraryTests : IDisposable
{
    private readonly TestGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void An_unknown_pet_gets_the_default_and_an_unknown_ability_is_an_error()
    {
        Assert.Same(MinionLibrary.Instance.Default, MinionEnum.Test.ToAsset());
        // Must come before the 9999 lookup, which logs this same phrase.
        Assert.False(_game.HasLogged("minion library"));

        Assert.Same(MinionLibrary.Instance.Default, ((MinionEnum)9999).ToAsset());
        Assert.True(_game.HasLogged("9999 does not exist in the minion library"));
        Assert.Throws<KeyNotFoundException>(() => ((AbilityEnum)9999).ToAsset());
    }

    [Fact]
    public void The_pet_skin_settings_count_once_the_override_is_blank()
    {
        Persist.Set(PersistKey.GlobalMinionSkins, 1);
        Persist.Set(PersistKey.GlobalMinionSkinsMap, new Dictionary<MinionEnum, int> { [MinionEnum.Ant] = 0 });
        Assert.Equal("Animals", SkinUtility.GetCurrentMinionSkin(MinionEnum.Ant));

        // A single space counts as no override. Ant then follows its own map entry and turns to
        // Animals2, while Bee has no entry and gets Animals.
        SkinUtility.ForceMinionSkin = " ";

        Assert.Equal("Animals2", SkinUtility.GetCurrentMinionSkin(MinionEnum.Ant));
        Assert.Equal("Animals", SkinUtility.GetCurrentMinionSkin(MinionEnum.Bee));
    }

    [Fact]
    public void A_shared_asset_stays_until_its_last_user_lets_go()
    {
        var loader = MascotLibrary.Instance.Get(Mascot.Test).Loader;
        // Two loads of one loader count as two users, so it takes two unloads to free the asset.
        var (first, second) = (loader.Load(), loader.Load());
        _game.RunUntil(() => loader.Loaded);

        loader.Unload(first);
        Assert.True(loader.Loaded);
        loader.Unload(second);
        Assert.False(loader.Loaded);

        // A loader that was fully let go must be able to load again.
        loader.Load();
        _game.RunUntil(() => loader.Loaded);
    }
}
