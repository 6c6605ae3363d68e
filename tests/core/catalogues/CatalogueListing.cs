using System.Reflection;
using System.Runtime.CompilerServices;

namespace Quillmark.Core.Tests.Catalogues;

/// <summary>
/// The catalogue written out a row to a line, beside the reviewed copy in <c>Catalogue.txt</c>. A new pet or ability is then one
/// line of that file's diff, and the tests that count rows read their figures from the reviewed copy rather than each pinning its own.
/// </summary>
public static class CatalogueListing
{
    private const string FileName = "Catalogue.txt";
    private const string UpdateVariable = "FABBLEMOOR_LISTING";

    /// <summary>The reviewed copy, as it was built into the tests.</summary>
    public static IReadOnlyList<string> Reviewed { get; } = ReadReviewed();

    /// <summary>Pet rows of the reviewed copy, in the catalogue's order.</summary>
    public static IReadOnlyList<Row> Pets { get; } = RowsOf("pet");

    /// <summary>Ability rows of the reviewed copy, in the order of registration.</summary>
    public static IReadOnlyList<Row> Abilities { get; } = RowsOf("ability");

    /// <summary>How many numbers the reviewed copy says an enumeration holds.</summary>
    public static int NumbersOf(Type enumeration) => int.Parse(Summary($"numbers {enumeration.Name}")[0]);

    /// <summary>How many pets a pack offers at each tier from 1 up, by the reviewed copy.</summary>
    public static int[] OffersOf(Pack pack) => [.. Summary($"pack {pack} offers by tier").Select(int.Parse)];

    /// <summary>The words after the start of a summary line of the reviewed copy.</summary>
    public static string[] Summary(string start) =>
        Reviewed.Single(line => line.StartsWith(start + " ", StringComparison.Ordinal))[(start.Length + 1)..].Split(' ');

    /// <summary>The catalogue as it is now, in the reviewed copy's form.</summary>
    public static IEnumerable<string> Write()
    {
        yield return "# Every pet and ability in the order that seeded draws and stored replays rely on. Reviewed: a change here is a";
        yield return $"# change of content. {UpdateVariable}=update dotnet test writes it anew from the catalogue.";
        foreach (var enumeration in new[] { typeof(MinionEnum), typeof(AbilityEnum) })
            yield return $"numbers {enumeration.Name} {Enum.GetValues(enumeration).Length}";

        var active = MinionConstants.GetActiveMinions().ToHashSet();
        var released = MinionConstants.GetReleasedMinions().ToHashSet();
        foreach (var pet in MinionConstants.GetMinions())
        {
            string?[] flags =
            [
                pet.Type == MinionType.Relic ? "relic" : null,
                pet.Difficulty == Difficulty.Standard ? null : $"{pet.Difficulty}".ToLowerInvariant(),
                pet.Rollable ? null : "token",
                active.Contains(pet) ? null : "inactive",
                released.Contains(pet) ? null : "unreleased",
                pet.CanAppearWeekly() ? "weekly" : null,
            ];
            var tiers = pet.TierMax == int.MaxValue ? $"{pet.Tier}" : $"{pet.Tier}-{pet.TierMax}";
            yield return Line("pet", pet.Enum, [$"tier {tiers}", .. pet.Packs.Order().Select(pack => $"{pack}"), .. flags]);
        }

        var pets = MinionConstants.GetMinions();
        var hardRelics = pets.Count(pet => pet is { Type: MinionType.Relic, Difficulty: Difficulty.Hard });
        yield return $"pets {pets.Count} active {active.Count} released {released.Count} weekly {pets.Count(pet => pet.CanAppearWeekly())} "
            + $"hard-relics {hardRelics}";
        foreach (var pack in Enum.GetValues<Pack>().Where(pack => active.Any(pet => pet.Rollable && pet.Packs.Contains(pack))))
        {
            var tiers = MinionConstants.GetActiveMinions().Where(pet => pet.Rollable && pet.Packs.Contains(pack)).CountBy(pet => pet.Tier);
            yield return $"pack {pack} offers by tier {string.Join(' ', tiers.OrderBy(tier => tier.Key).Select(tier => tier.Value))}";
        }

        var abilities = AbilityConstants.GetAbilities();
        var firsts = abilities.Select(collection => collection.Abilities[0]).ToList();
        yield return $"abilities {abilities.Count} empty {firsts.Count(IsEmpty)} unlocalized {firsts.Count(ability => !ability.Localization)}";
        foreach (var collection in abilities)
        {
            var first = collection.Abilities[0];
            var localized = collection.Abilities.Select(ability => ability.Localization).Distinct().ToArray() switch
            {
                [true] => null,
                [false] => "unlocalized",
                _ => "localized-by-level",
            };
            yield return Line("ability", collection.Enum, [localized, IsEmpty(first) ? "empty" : null]);
        }
    }

    private static bool IsEmpty(Ability ability) => ability is { Trigger: null, About: null };

    /// <summary>Writes the catalogue over the reviewed copy in the source tree, when asked to.</summary>
    public static bool UpdateIfAsked([CallerFilePath] string here = "")
    {
        if (Environment.GetEnvironmentVariable(UpdateVariable) != "update")
            return false;
        File.WriteAllLines(Path.Combine(Path.GetDirectoryName(here)!, FileName), Write());
        return true;
    }

    private static string Line(string kind, Enum key, IEnumerable<string?> fields) =>
        string.Join(' ', new[] { kind, $"{key}" }.Concat(fields.OfType<string>()));

    private static List<Row> RowsOf(string kind) =>
        [.. Reviewed.Select(line => line.Split(' ')).Where(fields => fields[0] == kind).Select(fields => new Row(fields[1], fields[2..]))];

    private static string[] ReadReviewed()
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream(FileName)
            ?? throw new InvalidOperationException($"{FileName} is not built into the tests.");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd().Split('\n').Select(line => line.TrimEnd('\r')).Where(line => line.Length > 0).ToArray();
    }

    /// <summary>A row of the reviewed copy: its key and the words after it.</summary>
    public sealed record Row(string Key, string[] Fields)
    {
        public bool Has(string flag) => Fields.Contains(flag);

        public bool InPack(Pack pack) => Fields.Contains($"{pack}");

        public int Tier => int.Parse(Fields[1].Split('-')[0]);
    }
}
