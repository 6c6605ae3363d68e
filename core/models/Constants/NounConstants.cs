/*
 * Supplies the nouns of team names, the counterpart of AdjectiveConstants. One list is created
 * when the class is initialised and serves all callers, who see it through an interface without
 * setters. A word is known only by its position, since no key or number is stored beside it.
 */
namespace Quillmark.Core.Constants;

/// <summary>Words for team names. Seeded draws pick from this list, so its order must not change.</summary>
public static class NounConstants
{
    /// <summary>
    /// There are 191 entries, eight to a row except for the last row of seven, so valid indices run
    /// from 0 to 190. "Rockets" opens row 19, counted from zero, and so has index 8 * 19 = 152. A
    /// word replaced in place changes only the names drawn at its index, while an insertion or
    /// removal moves the words behind it and alters the count. The words are stored in their
    /// finished form, with irregular plurals such as "Fungi" and collectives such as "Soup", so
    /// nothing should add an ending to them.
    /// </summary>
    public static readonly IReadOnlyList<string> Nouns =
    [
        "Bushes", "Hedges", "Mushrooms", "Herbs", "Bamboos", "Seeds", "Shovels", "Lawnmowers",
        "Gems", "Craters", "Geysers", "Fossils", "Minerals", "Eruptions", "Organisms", "Noses",
        "Ears", "Mouths", "Eyes", "Legs", "Arms", "Hands", "Feet", "Fingers",
        "Buttocks", "Abs", "Heads", "Tentacles", "Baguettes", "Cucumbers", "Eggplants", "Bananas",
        "Carrots", "Bagels", "Sausages", "Muffins", "Icecubes", "Clementines", "Teabags", "Bones",
        "Nuts", "Soup", "Cakes", "Pants", "Hats", "Shirts", "Glasses", "Kilts",
        "Rodents", "Puppies", "Doggies", "Piggies", "Turtles", "Fishes", "Dustbunnies", "Beavers",
        "Sardines", "Ponies", "Chipmunks", "Rangers", "Presidents", "Scouts", "Hikers", "Sailors",
        "Streamers", "Hipsters", "Posers", "Bikers", "Swimmers", "Firemen", "Astronauts", "Housewives",
        "Riders", "Citizens", "Scallywags", "Warriors", "Masseuses", "Truckers", "Husbands", "Geeks",
        "Fangirls", "Fanboys", "Aunties", "Bosses", "Monks", "Pencils", "Wigs", "Bagpipes",
        "Fusspots", "Belltowers", "Submarines", "Teapots", "Packages", "Pearls", "Balls", "Tugboats",
        "Chunks", "Bits", "Pieces", "Parts", "Underdogs", "Pronks", "Towers", "Reactors",
        "Whippersnappers", "Lollygags", "Noobs", "Fuddy-duddies", "Gibbons", "Rascals", "Bludgers", "Bogans",
        "Crooks", "Computers", "Stinkers", "Players", "Pots", "Tanks", "Healers", "Investors",
        "Brakes", "Beams", "Boogeymen", "Copycats", "Burglars", "Musicians", "Pillocks", "Fries",
        "Sacks", "Advisors", "Drivers", "Fighters", "Slackers", "Hostesses", "Failures", "Handbags",
        "Pets", "Dumplings", "Writers", "Uncles", "Siblings", "Stepfamily", "Tools", "Birds",
        "Mammals", "Lizards", "Bacteria", "Fungi", "Celebrities", "Invaders", "Gears", "Rings",
        "Rockets", "Portals", "Masks", "Pretenders", "Legends", "Planets", "Stickers", "Skaters",
        "Poets", "Suspects", "Millionaires", "Godfathers", "Fellas", "Pianists", "Gladiators", "Aliens",
        "Cuties", "Others", "Knights", "Jokers", "Phantoms", "Jackets", "Things", "Machines",
        "Ghosts", "Personalities", "Believers", "Programmers", "Scholars", "Babies", "Robots", "Forks",
        "Foxes", "Socks", "Whales", "Bulls", "Smartphones", "Mavericks", "Chestnuts",
    ];
}
