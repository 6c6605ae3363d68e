namespace Quillmark.Core.Models;

/// <summary>Writes only what a scoreboard shows of a pet. Every player of a match is sent every other team after each battle.</summary>
internal sealed class OpponentPetConverter : JsonConverter<MinionModel>
{
    public override bool CanRead => false;

    public override void WriteJson(JsonWriter writer, MinionModel? pet, JsonSerializer serializer) =>
        serializer.Serialize(writer, pet is null ? null : new { pet.Enum, pet.Level, pet.Exp, pet.Attack, pet.Health, pet.Perk });

    public override MinionModel ReadJson(JsonReader reader, Type type, MinionModel? pet, bool hasPet, JsonSerializer serializer) =>
        throw new NotSupportedException();
}
