/*
 * Lets callers change the looks and the pack of their own account. The four routes for looks
 * differ only in their catalogue and in the part of Looks they replace, so MapLook builds them,
 * while the pack has its own handler. Both kinds check the request, change the caller's account
 * and end in SaveAndDescribe.
 */
namespace Quillmark.Server;

internal static class CustomizeEndpoints
{
    public static void Map(Api api)
    {
        MapLook(api, "cosmetic", CosmeticConstants.Singleton.Items.Keys, (looks, value) => looks with { Cosmetic = value });
        MapLook(api, "background", BackgroundConstants.Singleton.Items.Keys, (looks, value) => looks with { Background = value });
        MapLook(api, "mascot", MascotConstants.Singleton.Items.Keys, (looks, value) => looks with { Mascot = value });
        MapLook(api, "entrance", EntranceConstants.Singleton.Items.Keys, (looks, value) => looks with { Entrance = value });
        api.Post<ChangePackRequest>("customize/pack", EquipPack);
    }

    // The body is the value's name.
    private static void MapLook<T>(Api api, string kind, IEnumerable<T> catalogue, Func<Looks, T, Looks> equip) where T : struct, Enum
    {
        // Built once for each route, from the catalogue rather than from the enum, so a value that
        // the catalogue lacks is refused, as is a name in another casing.
        var values = catalogue.ToDictionary(value => value.ToString());
        api.Post<string>($"customize/{kind}", (call, name) =>
        {
            call.Caller.Looks = values.TryGetValue(name, out var value)
                ? equip(call.Caller.Looks, value)
                : throw Refusal.Invalid(ErrorCode.ProductNameInvalid);
            return SaveAndDescribe(call);
        });
    }

    private static UserModel EquipPack(Call call, ChangePackRequest request)
    {
        if (!PackConstants.HasPack(request.Pack))
            throw Refusal.NotFound(ErrorCode.ProductNotFoundWithId);

        call.Caller.Pack = request.Pack;
        // Any other pack clears the deck, so that one chosen earlier does not linger.
        call.Caller.DeckId = request.Pack == Pack.Custom ? call.Db.GetDeck(call.Caller, request.CustomPackId).Id : null;
        return SaveAndDescribe(call);
    }

    private static UserModel SaveAndDescribe(Call call)
    {
        call.Db.Save(call.Caller);
        return call.Db.Describe(call.Caller);
    }
}
