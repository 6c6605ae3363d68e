/*
 * Checks the lookup table behind the content and the content's own bookkeeping: numbering,
 * reviewed listing and error texts. The first tests build small catalogues through Create, with
 * rows made up for the purpose; the others ask the real constants. The listing test compares what
 * CatalogueListing writes now with the reviewed copy built into the tests.
 */
namespace Quillmark.Core.Tests.Catalogues;

public sealed class CatalogueTests
{
    [Fact]
    public void A_build_that_failed_half_way_fails_at_every_lookup()
    {
        // The build does not run here but at the first lookup, which is why the failure surfaces
        // inside Find.
        var catalogue = Create(() => [new(Perk.Honey), new(Perk.Melon), new(Perk.Honey)]);

        Assert.Equal("Honey twice", Assert.Throws<InvalidOperationException>(() => catalogue.Find(Perk.Honey)).Message);
        // Melon was read before the second Honey broke the build, yet it cannot be found: no
        // half-filled table is ever served.
        Assert.Throws<InvalidOperationException>(() => catalogue.Find(Perk.Melon));
        Assert.Throws<InvalidOperationException>(() => catalogue.Rows);
    }

    [Fact]
    public void Threads_that_ask_at_once_share_one_build()
    {
        var builds = 0;
        var catalogue = Create(() =>
        {
            Interlocked.Increment(ref builds);
            // The pause keeps the first build running while the other threads arrive, so a
            // catalogue without a lock would build more than once.
            Thread.Sleep(20);
            return [new(Perk.Honey)];
        });
        var found = new Row?[4];
        // The list fixes the threads, so the ones started are the ones joined. Each writes to its
        // own slot, and the slots are read only after all have ended.
        var threads = found.Select((_, index) => new Thread(() => found[index] = catalogue.Find(Perk.Honey))).ToList();

        threads.ForEach(thread => thread.Start());
        threads.ForEach(thread => thread.Join());

        Assert.Equal(1, builds);
        // Row is a record, so two separate Honey rows would be equal; only a check for the same
        // object proves that one build was shared.
        Assert.All(found, row => Assert.Same(catalogue.Rows[0], row));
    }

    [Fact]
    public void A_failed_lookup_names_what_is_missing()
    {
        Assert.Equal("Minion 'AntToken' has no template.", MessageOf(() => MinionConstants.GetMinion(MinionEnum.AntToken)));
        // A number outside the enumeration has no name, so the message shows the number.
        Assert.Equal("Minion '-1' has no template.", MessageOf(() => MinionConstants.GetMinion((MinionEnum)(-1))));
        Assert.Equal("Spell 'Baguette' has no template.", MessageOf(() => SpellConstants.GetSpell(SpellEnum.Baguette)));
        Assert.Equal("Pack 'Pack5' has no template.", MessageOf(() => PackConstants.GetPack(Pack.Pack5)));
        Assert.Equal("Ability _Blank0 has no template.", MessageOf(() => AbilityConstants.GetAbility(AbilityEnum._Blank0, 1)));
        Assert.Equal(
            "Ability OtterAbility level 0 has no template.", MessageOf(() => AbilityConstants.GetAbility(AbilityEnum.OtterAbility, 0)));
        // These lookups answer null for missing content where those above throw.
        Assert.Null(MinionConstants.TryGetMinion(MinionEnum.RelicFoamSword));
        Assert.Null(PerkConstants.GetPerk(Perk.Salt));
        Assert.Null(PackConstants.GetPack("Pack4"));
    }

    /// <summary>
    /// Pets and abilities take their counts from the reviewed listing; a new spell, perk or pack
    /// must be counted here by hand.
    /// </summary>
    public static TheoryData<Type, int> Numbered => new()
    {
        { typeof(MinionEnum), CatalogueListing.NumbersOf(typeof(MinionEnum)) },
        { typeof(SpellEnum), 134 },
        { typeof(Perk), 39 },
        { typeof(Pack), 9 },
        { typeof(AbilityEnum), CatalogueListing.NumbersOf(typeof(AbilityEnum)) },
    };

    [Theory]
    [MemberData(nameof(Numbered))]
    public void Content_is_numbered_without_gaps(Type enumeration, int count) =>
        Assert.Equal(Enumerable.Range(0, count), Enum.GetValuesAsUnderlyingType(enumeration).Cast<int>());

    [Fact]
    public void The_catalogue_is_its_reviewed_listing()
    {
        string[] written = [.. CatalogueListing.Write()];
        if (written.SequenceEqual(CatalogueListing.Reviewed))
            return;

        // The test fails even after a rewrite, because Reviewed is the copy embedded at build
        // time; only a new build compares against the new file.
        var updated = CatalogueListing.UpdateIfAsked();
        var removed = CatalogueListing.Reviewed.Except(written).Select(line => $"- {line}");
        var added = written.Except(CatalogueListing.Reviewed).Select(line => $"+ {line}");
        // Except ignores order, so two listings with the same rows in another order show no
        // difference, and this sentence is then the only clue.
        var moved = removed.Any() || added.Any() ? "" : "\nThe same rows stand in another order.";
        Assert.Fail(
            (updated ? "Catalogue.txt was written anew: review its diff.\n" : "The catalogue differs from Catalogue.txt:\n")
            + string.Join('\n', removed.Concat(added).Take(40)) + moved);
    }

    [Fact]
    public void Every_error_but_two_has_a_text()
    {
        // GetValues goes by number, so the expected codes stand in that order.
        Assert.Equal(
            [ErrorCode.InvalidMode, ErrorCode.BullyRushInvalidTurn],
            Enum.GetValues<ErrorCode>().Where(code => ErrorCodeUtility.GetErrorMessage(code) == "Missing error."));
        Assert.Contains("at most", ErrorCodeUtility.GetErrorMessage(ErrorCode.VersusPlayersMustBeAtMost));
        Assert.Contains("{0}", ErrorCodeUtility.GetErrorMessage(ErrorCode.CustomPackPetNotOwned));
        Assert.Contains("{0}", ErrorCodeUtility.GetErrorMessage(ErrorCode.CustomPackFoodNotOwned));
    }

    // Past 98 the table holds nothing, and its numbers never move: a code there says only what its message says.
    [Theory]
    [InlineData(96, "Missing error.")]
    [InlineData(97, "Missing error.")]
    [InlineData(98, "All rewards have already been claimed.")]
    [InlineData(99, "Missing error.")]
    [InlineData(100, "Missing error.")]
    [InlineData(-1, "Missing error.")]
    public void The_error_table_ends_at_98(int code, string text) =>
        Assert.Equal(text, ErrorCodeUtility.GetErrorMessage((ErrorCode)code));

    private static Catalogue<Perk, Row> Create(Func<IEnumerable<Row>> build) => new(build, row => row.Key, key => $"{key} twice");

    /// <summary>
    /// Assert.Throws accepts the exact exception type only, so a lookup that throws a derived type
    /// fails too.
    /// </summary>
    private static string MessageOf(Func<object> lookup) => Assert.Throws<KeyNotFoundException>(lookup).Message;

    private sealed record Row(Perk Key);
}
