/*
 * Adds the chained calls that fill a board builder. Pets are queued in Minions through Append and
 * wait there for ToModel, while difficulty and turn are written to the model at once. The methods
 * return T, the caller's own builder type, so a chain begun on a BoardBuilder can still use
 * members that IBoardBuilder lacks.
 */
using Quillmark.Core.Models.Builder;

namespace Quillmark.Core.Extensions;

public static class BoardBuilderExtensions
{
    extension<T>(T builder) where T : IBoardBuilder
    {
        public T AddMinion(
            MinionEnum minion, int? attack = null, int? health = null, int level = 1, Perk? perk = null,
            Action<IMinionBuilder>? setup = null)
        {
            var pet = new MinionParsingTemplate { MinionEnum = minion, Attack = attack, Health = health, Level = level, Perk = perk };
            // Runs after the arguments are stored, so the setup can override the attack, health or
            // perk given above.
            setup?.Invoke(pet);
            return builder.Append(pet);
        }

        public T AddMinion(
            MinionTemplate minion, int? attack = null, int? health = null, int level = 1, Perk? perk = null,
            Action<IMinionBuilder>? setup = null) => builder.AddMinion(minion.Enum, attack, health, level, perk, setup);

        public T AddMinion(Action<MinionParsingTemplate>? templater)
        {
            var pet = new MinionParsingTemplate();
            templater?.Invoke(pet);
            return builder.Append(pet);
        }

        // An amount of zero or less adds nothing.
        public T AddMinions(int amount, MinionEnum minion)
        {
            for (var added = 0; added < amount; added++)
                builder.AddMinion(minion);
            return builder;
        }

        // The null takes up a place in the list: a pet, AddEmpty and another pet leave the second
        // pet in the third slot.
        public T AddEmpty() => builder.Append(null);
        public T AddRelic(MinionEnum relic) => builder.AddMinion(relic);

        public T SetDifficulty(Difficulty difficulty)
        {
            builder.Model.Difficulty = difficulty;
            return builder;
        }

        public T SetTurn(int turn)
        {
            builder.Model.Turn = turn;
            return builder;
        }

        private T Append(MinionParsingTemplate? pet)
        {
            builder.Minions.Add(pet);
            return builder;
        }
    }
}
