/*
 * Fixes the exact JSON that CoreJson writes for boards, pets, foods, decks, choices and shop
 * events, and what it accepts when reading. AssertText compares a record with its expected text
 * and then passes it to AssertSurvives, which copies it through CoreJson.Copy and compares the
 * texts of record and copy. Member order, names and enum numbers are all part of the text, so
 * renaming, reordering or renumbering a model breaks these tests. Further tests cover trailing
 * text and a shorter form of an opponent's pets.
 */
namespace Quillmark.Core.Tests.Models;

public sealed class BoardJsonTests
{
    /// <summary>
    /// The form a default Guid takes in the expected texts, where an id was never set.
    /// </summary>
    private const string Zero = "00000000-0000-0000-0000-000000000000";
    private const string BoardId = "0f8fad5b-d9cb-469f-a165-70867728950e";

    /// <summary>
    /// Shared by the tests as a recognisable id; the 7 reappears as "Unique":7 in the expected
    /// texts.
    /// </summary>
    private static readonly ItemId Id = new(Guid.Parse(BoardId), 7);

    [Fact]
    public void A_blank_board_has_this_text_whatever_its_unwritten_members_hold()
    {
        // These four members get values other than their defaults and are absent from the expected
        // text, so the test fails if one of them starts to be written.
        var board = new BoardModel { TurnOver = true, DirtyPositions = true, OpponentTrumpets = 3, OpponentDeck = DeckModel.Empty() };

        // With two dollar signs only double braces interpolate, which leaves the single JSON
        // braces literal. The line breaks are for reading and are removed by AssertText, so no
        // line may carry extra spaces.
        AssertText(board, $$"""
            {"Id":"{{Zero}}","UniqueNumberCounter":0,"State":0,"IsBattle":null,"Captain":null,"LivesMax":0,"Losses":0,
            "LossPointsMode":null,"LossPoints":0,"Victories":0,"VictoriesMax":null,"Recovery":null,"Turn":0,"Gold":0,"FutureGold":null,
            "GoldSpent":0,"Tier":0,"BoardCapacity":0,"Minions":null,"MinionShopCapacity":0,"MinionShopAttackBonus":0,
            "MinionShopHealthBonus":0,"MinionShop":null,"SpellShopCapacity":0,"SpellShop":null,"Adjective":null,"Noun":null,
            "FreeRolls":null,"Trumpets":null,"PreviousOutcome":null,"PreviousEnemies":null,"MinionGraveyard":null,"MinionsPlayed":0,
            "MinionSold":null,"SpellPlayed":null,"Mode":0,"Cosmetic":0,"Background":0,"Mascot":0,"Entrance":0,"Pack":0,"Deck":null,
            "Relics":{"Size":{"x":0,"y":0},"Items":null},"Choices":null,"FutureChoices":null,"Hash":0,"Difficulty":0}
            """);
        // Adding or removing a written member changes this length, so the number has to be updated
        // together with the text above.
        Assert.Equal(818, CoreJson.Write(board).Length);
    }

    /// <summary>
    /// Enums are written as numbers, such as 13 for Chick and 89 for CatAbility, so renumbering
    /// them changes stored texts. DragAndDropMode is set but must not appear. Level is not set
    /// here, yet is expected as 1 beside an Exp of 0.
    /// </summary>
    [Fact]
    public void A_pet_has_this_text() => AssertText(
        new MinionModel
        {
            Owner = Owner.Player,
            Enum = MinionEnum.Chick,
            Location = Location.Team,
            Point = new(3, 0),
            Health = new(4) { Temporary = -1 },
            Attack = new(2),
            Abilities = [new(AbilityEnum.CatAbility, 2, native: true, Duration.Temp)],
            DestroyedBy = Id,
            MinionMemory = new() { Attack = 5 },
            Id = Id,
            Price = 3,
            DragAndDropMode = true,
        },
        $$"""
        {"Owner":1,"Enum":13,"Location":1,"Point":{"x":3,"y":0},"Exp":0,"Level":1,"Health":{"Permanent":4,"Temporary":-1},
        "Attack":{"Permanent":2,"Temporary":0},"Perk":null,"PerkDurability":null,
        "Abilities":[{"Enum":89,"Level":2,"Native":true,"Duration":1,"TriggerCount":0,"CurrentRepeatGroup":"{{Zero}}","Charges":null}],
        "Cosmetic":0,"Dead":false,"Destroyed":false,"DestroyedBy":{"BoardId":"{{BoardId}}","Unique":7},"Power":null,
        "MinionMemory":{"MinionEnum":null,"Attack":5,"Health":null,"Perk":null,"Level":null,
        "Id":{"BoardId":"{{Zero}}","Unique":0},"Price":0,"Frozen":false},
        "MinionMemories":null,"SpellMemory":null,"Tribe":null,"Id":{"BoardId":"{{BoardId}}","Unique":7},"Price":3,"Frozen":false}
        """);

    /// <summary>
    /// Members left unset are still written, as null, rather than dropped: Power, Conjured and
    /// Relic show this.
    /// </summary>
    [Fact]
    public void A_food_has_this_text() => AssertText(
        new SpellModel(Id, SpellEnum.Pancakes) { Stolen = true, Price = 2, Frozen = true },
        $$"""
        {"Power":null,"Stolen":true,"Conjured":null,"Relic":null,"Enum":55,
        "Id":{"BoardId":"{{BoardId}}","Unique":7},"Price":2,"Frozen":true}
        """);

    [Fact]
    public void Grids_decks_and_choices_have_these_texts()
    {
        // A grid writes its size and one flat list with an entry per cell, so an empty 2 by 1 grid
        // gives two nulls.
        AssertText(new Grid<MinionModel>(new(2, 1)), """{"Size":{"x":2,"y":1},"Items":[null,null]}""");
        // The title holds real characters, while the raw expected text holds backslash sequences.
        // Quote, newline, U+0001 and U+2028 must be escaped; é and < must stay as they are.
        // Because the expected newline and U+2028 are spelled out as escapes, ReplaceLineEndings
        // in AssertText does not remove them.
        AssertText(
            new DeckModel { Title = "é\"<\n\u0001\u2028", Minions = [MinionEnum.Chick], Spells = [] },
            $$"""{"Id":"{{Zero}}","Title":"é\"<\n\u0001\u2028","Minion":null,"Minions":[13],"Spells":[]}""");
        // Neither a null list nor a missing one is turned into an empty list on reading: Spells is
        // null in the input, Minions is absent, and both come back as null.
        AssertText(
            Assert.IsType<DeckModel>(CoreJson.Read<DeckModel>("""{"Spells":null}""")),
            $$"""{"Id":"{{Zero}}","Title":null,"Minion":null,"Minions":null,"Spells":null}""");
        AssertText(
            new ChoiceModel(Id, ChoiceType.HardMode, []), $$"""{"Id":{"BoardId":"{{BoardId}}","Unique":7},"Type":0,"Options":[]}""");
    }

    [Fact]
    public void The_events_of_shop_replies_survive_the_wire()
    {
        // Owner appears twice, once inside the event and once on the phase that Try wraps around
        // it.
        AssertText(
            new RollShop(Owner.Player, Author.Logic, free: true, startOfTurn: false).Try(),
            """{"Event":{"Author":1,"Free":true,"StartOfTurn":false,"Owner":1,"Number":0},"Owner":1}""");
        // From here on only the round trip is checked, not the wording. Some events go in bare and
        // others inside the phase made by Try, so both shapes are covered.
        AssertSurvives(new PlayMinion(Owner.Player, Author.Logic, Id, new(2, 0), Id));
        AssertSurvives(new PlaySpell(Owner.Player, Author.Logic, new(Id, SpellEnum.Apple), Id).Try());
        AssertSurvives(new SellMinion(Owner.Player, Author.Logic, Id).Try());
        AssertSurvives(new StackMinion(Owner.Player, Author.Logic, Id, Id with { Unique = 8 }).Try());
        AssertSurvives(new Choose(Owner.Player, Author.Logic, Id).Try());
        AssertSurvives(new StartTurn(Owner.Player, BattleOutcome.Draw).Try());
        AssertSurvives(new EndTurn(Owner.Player).Try());
        AssertSurvives(new OrderMinion(Owner.Player, Id, new(1, 0)));
        AssertSurvives(new ReorderMinion(Owner.Player, Id, new(1, 0)) { Silent = true });
    }

    /// <summary>
    /// Each form puts something after a complete record: the record again, a stray bracket, a
    /// comma, a number, or a string on the next line.
    /// </summary>
    [Theory]
    [InlineData("{0}{0}")]
    [InlineData("{0}]")]
    [InlineData("{0},")]
    [InlineData("{0} 4")]
    [InlineData("{0}\n\"Gold\"")]
    public void A_text_with_more_after_its_record_is_refused(string form)
    {
        var (board, deck) = ("""{"Gold":3}""", """{"Title":"Ada"}""");
        Assert.ThrowsAny<JsonException>(() => CoreJson.Read<BoardModel>(form.Replace("{0}", board, StringComparison.Ordinal)));
        Assert.ThrowsAny<JsonException>(() => CoreJson.Read<DeckModel>(form.Replace("{0}", deck, StringComparison.Ordinal)));
        // Trailing white space is the exception and must still be accepted.
        Assert.Equal(3, CoreJson.Read<BoardModel>(board + " \r\n\t")?.Gold);
    }

    [Fact]
    public void An_opponent_has_its_pets_whole_and_gets_them_back_from_the_short_form_of_older_services()
    {
        List<MinionModel> pets = [Pet(MinionEnum.Ant, 1), Pet(MinionEnum.Chick, 2)];
        AssertSurvives(new UserVersusOpponent { DisplayName = "Ada", Minions = pets });
        // The full text of a pet must occur inside the opponent's text, which shows that pets are
        // not shortened on writing.
        Assert.Contains(CoreJson.Write(pets[1]), CoreJson.Write(new UserVersusOpponent { Minions = pets }));

        // The short form carries no id, owner, location or abilities, so reading has to supply
        // what the following checks look for.
        var shortForm = $$"""{"DisplayName":"Ada","Minions":[{{string.Join(',', pets.Select(Short))}}]}""";
        var read = CoreJson.Read<UserVersusOpponent>(shortForm)?.Minions ?? [];

        // Short writes Attack as 4 + 1 and Health as 6 + 0, hence totals of 5 and 6 in place of
        // the stats a new pet would have.
        Assert.Equal(
            pets.Select(pet => (pet.Enum, pet.Exp, pet.Perk, 5, 6)),
            read.Select(pet => (pet.Enum, pet.Exp, pet.Perk, pet.Attack.Total, pet.Health.Total)));
        // Abilities are missing from the short form and must come back equal to those of a newly
        // made level 2 pet.
        Assert.Equal(pets.Select(pet => CoreJson.Write(pet.Abilities)), read.Select(pet => CoreJson.Write(pet.Abilities)));
        // Both pets must get an id of their own with a non-empty board part, otherwise they could
        // not be told apart.
        Assert.Equal(2, read.Select(pet => pet.Id).Where(id => id.BoardId != Guid.Empty).Distinct().Count());
        // Reading the same text twice must give the same result, ids included, so the supplied ids
        // cannot be random.
        Assert.Equal(CoreJson.Write(read), CoreJson.Write(CoreJson.Read<UserVersusOpponent>(shortForm)?.Minions));

        static MinionModel Pet(MinionEnum pet, int unique) =>
            new(Id with { Unique = unique }, pet, 2, Owner.Player, Location.Team) { Perk = Perk.Honey };

        static string Short(MinionModel pet) => $$"""
            {"Enum":{{(int)pet.Enum}},"Level":2,"Exp":{{pet.Exp}},"Attack":{"Permanent":4,"Temporary":1},
            "Health":{"Permanent":6,"Temporary":0},"Perk":{{(int)Perk.Honey}}}
            """.ReplaceLineEndings("");
    }

    private static void AssertText<T>(T record, string text) where T : class
    {
        // Only line breaks are stripped from the expected text; indentation left by the raw string
        // would remain and fail the comparison.
        Assert.Equal(text.ReplaceLineEndings(""), CoreJson.Write(record));
        AssertSurvives(record);
    }

    /// <summary>
    /// Equality is judged on the written text, so a member that CoreJson does not write can be lost
    /// in the copy without failing here.
    /// </summary>
    private static void AssertSurvives<T>(T record) where T : class =>
        Assert.Equal(CoreJson.Write(record), CoreJson.Write(CoreJson.Copy(record)));
}
