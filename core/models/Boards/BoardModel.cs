/*
 * Holds the state that shop actions and battles change. The members up to Difficulty go into the
 * JSON that is hashed; those marked JsonIgnore are working state or the second side of a battle.
 * ShallowCopy and DeepCopy give a board that can be changed apart from its source, to different
 * depths.
 */
using System.Diagnostics.CodeAnalysis;

namespace Quillmark.Core.Models;

/// <summary>One player's whole state in a run, or both teams on one grid during a battle.</summary>
public sealed class BoardModel
{
#pragma warning disable CS8618 // A blank board has no grid, shops or lists, and its JSON says so. Whoever makes one fills them.
    /// <summary>
    /// Only Relics gets a value. The grid, the shops and the other lists are null until filled,
    /// though their types do not say so.
    /// </summary>
    public BoardModel() => Relics = new();
#pragma warning restore CS8618

    // Client and service compare hashes of the board's JSON, so the names and the order of these members must not change.
    public Guid Id { get; set; }
    public int UniqueNumberCounter { get; set; }
    public BoardState State { get; set; }
    public bool? IsBattle { get; set; }
    public CaptainEnum? Captain { get; set; }
    public int LivesMax { get; set; }
    public int Losses { get; set; }
    public LossPointsMode? LossPointsMode { get; set; }
    public int LossPoints { get; set; }
    public int Victories { get; set; }
    public int? VictoriesMax { get; set; }
    public int? Recovery { get; set; }
    public int Turn { get; set; }
    public int Gold { get; set; }
    public int? FutureGold { get; set; }
    public int GoldSpent { get; set; }
    public int Tier { get; set; }
    public int BoardCapacity { get; set; }
    public Grid<MinionModel> Minions { get; set; }
    public int MinionShopCapacity { get; set; }
    public int MinionShopAttackBonus { get; set; }
    public int MinionShopHealthBonus { get; set; }
    public List<MinionModel> MinionShop { get; set; }
    public int SpellShopCapacity { get; set; }
    public List<SpellModel> SpellShop { get; set; }
    public string? Adjective { get; set; }
    public string? Noun { get; set; }
    public int? FreeRolls { get; set; }
    public int? Trumpets { get; set; }
    public BattleOutcome? PreviousOutcome { get; set; }
    public List<MinionEnum>? PreviousEnemies { get; set; }
    public List<MinionModel> MinionGraveyard { get; set; }
    public int MinionsPlayed { get; set; }
    public List<MinionModel> MinionSold { get; set; }
    public List<SpellEnum> SpellPlayed { get; set; }
    public Mode Mode { get; set; }
    public Cosmetic Cosmetic { get; set; }
    public Background Background { get; set; }
    public Mascot Mascot { get; set; }
    public Entrance Entrance { get; set; }
    public Pack Pack { get; set; }
    public DeckModel? Deck { get; set; }
    public Grid<MinionModel> Relics { get; set; }
    public List<ChoiceModel>? Choices { get; set; }
    public List<ChoiceModel>? FutureChoices { get; set; }
    public int Hash { get; set; }
    public Difficulty Difficulty { get; set; }

    /// <summary>
    /// From here on nothing reaches the JSON, so these members can change without touching the
    /// hash. In return their values are lost when a board is sent or stored, and come back as
    /// defaults.
    /// </summary>
    [JsonIgnore] public bool TurnOver { get; set; }
    [JsonIgnore] public bool TrumpetsDone { get; set; }
    [JsonIgnore] public bool ReverseMinionAccess { get; set; }
    /// <summary>
    /// In a battle one board serves both teams, so the opponent's looks, pack, deck and trumpets
    /// need a place beside the player's own.
    /// </summary>
    [JsonIgnore] public Cosmetic OpponentCosmetic { get; set; }
    [JsonIgnore] public Background OpponentBackground { get; set; }
    [JsonIgnore] public Mascot OpponentMascot { get; set; }
    [JsonIgnore] public Entrance OpponentEntrance { get; set; }
    [JsonIgnore] public Pack OpponentPack { get; set; }
    [JsonIgnore] public DeckModel? OpponentDeck { get; set; }
    [JsonIgnore] public int? OpponentTrumpets { get; set; }
    [JsonIgnore] public bool OpponentTrumpetsDone { get; set; }
    [JsonIgnore] public int OpponentGoldSpent { get; set; }
    [JsonIgnore] public bool DirtyPositions { get; set; }
    [JsonIgnore] public bool DirtyFreezes { get; set; }
    [JsonIgnore] public int ShopTotalCapacity => BoardConstants.MaxShop;
    /// <summary>
    /// Worked out on each read: a LivesMax of 5 with 2 loss points gives 3. It is not held at 0, so
    /// more loss points than lives give a negative number.
    /// </summary>
    [JsonIgnore] public int Lives => LivesMax - LossPoints;

    /// <summary>
    /// Numbers and flags become independent, but grids and lists are the same objects: a pet added
    /// to the copy's shop also appears in the source.
    /// </summary>
    public BoardModel ShallowCopy() => (BoardModel)MemberwiseClone();

    /// <summary>Copies what an action changes. The decks, the previous enemies and the future choices stay shared.</summary>
    public BoardModel DeepCopy()
    {
        // Brings over every member first; the lines below then replace the ones that must not be
        // shared. A new list or other changeable member stays shared unless it gets a line here.
        var copy = ShallowCopy();
        copy.Minions = Copy(Minions);
        copy.MinionShop = MinionShop.CopyEach(minion => minion.DeepCopy());
        copy.MinionSold = MinionSold.CopyEach(minion => minion.DeepCopy());
        copy.MinionGraveyard = MinionGraveyard.CopyEach(minion => minion.DeepCopy());
        copy.Relics = Copy(Relics);
        // Spells are copied one level deep, so any object that a SpellModel refers to is still
        // shared with the source.
        copy.SpellShop = SpellShop.CopyEach(spell => spell.ShallowCopy());
        // The entries are enum values, so copying the list is enough.
        copy.SpellPlayed = SpellPlayed.CopyEach(spell => spell);
        copy.Choices = Choices.CopyEach(choice => choice.DeepCopy());
        return copy;
    }

    /// <summary>
    /// Keeps each pet at its index and leaves empty cells null: a pet, a gap and a pet become a
    /// copy, a gap and a copy. A null grid, or one without Items, is returned as it is, so the
    /// latter stays shared. The attribute tells the compiler that a non-null grid gives a non-null
    /// result.
    /// </summary>
    [return: NotNullIfNotNull(nameof(grid))]
    private static Grid<MinionModel>? Copy(Grid<MinionModel>? grid) =>
        grid?.Items is null ? grid : new() { Size = grid.Size, Items = grid.Items.ConvertAll(minion => minion?.DeepCopy()) };
}
