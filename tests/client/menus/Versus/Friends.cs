using Quillmark.Server.Tests;

namespace Quillmark.Client.Tests;

/// <summary>Other players on the game's service. They act off the game's thread, so no game time passes meanwhile.</summary>
public static class Friends
{
    public const string GameName = "Moor";

    // Far longer than any deed takes on a busy machine: a service that does not answer fails the test rather than hang it.
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    public static RemotePlayer AddFriend(this TestGame game) => Finish(Task.Run(new RemotePlayer(game.Web.Endpoint).JoinAsGuestAsync)).Result;

    private static T Finish<T>(T deed) where T : Task =>
        deed.Wait(Patience) ? deed : throw new TimeoutException($"A friend's deed took longer than {Patience.TotalSeconds} s.");

    extension(RemotePlayer friend)
    {
        public void Does(Func<RemotePlayer, Task> deed) => Finish(Task.Run(() => deed(friend)));

        public void Joins() => friend.Does(async _ => friend.Match = await friend.Web.JoinVersusAsync(GameName).Granted());

        public void Hosts(int seats = 2, Action<CreatePrivateVersusRequest>? rules = null) =>
            friend.Does(async _ => friend.Match = await friend.Web.CreateVersusAsync(GameName, seats, rules).Granted());

        public void Starts() => friend.Does(_ => friend.Web.StartVersusAsync(GameName).Granted());

        /// <summary>Watches the last battle if there is one, buys nothing, and is ready.</summary>
        public void Readies() => friend.Does(async _ =>
        {
            await friend.ReloadAsync();
            if (friend.Match is { BattleId: not null, BattleWatchedOn: null })
                await friend.WatchAsync();
            await friend.ShopAsync();
            await friend.ReadyAsync();
        });
    }
}
