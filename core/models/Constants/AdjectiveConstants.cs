/*
 * Supplies the adjectives of team names, as NounConstants supplies the nouns. The list is built
 * once, when the class is initialised, and callers share it through a read-only interface. It is
 * plain data without any drawing logic, so a word's position is all that ties a drawn number to a
 * name.
 */
namespace Quillmark.Core.Constants;

/// <summary>Words for team names. Seeded draws pick from this list, so its order must not change.</summary>
public static class AdjectiveConstants
{
    /// <summary>
    /// There are 219 entries, eight to a row except for the last row of three, so valid indices run
    /// from 0 to 218. With rows and columns counted from zero, a word's index is 8 * row + column:
    /// "Magical" opens row 3 and sits at 24. Inserting or removing a word shifts the later indices,
    /// and even an addition at the end changes the count, which matters to a draw that uses it as
    /// its range. Entries can hold spaces or hyphens, such as "Upside Down" and "Wishy-washy", so
    /// do not treat them as single tokens.
    /// </summary>
    public static readonly IReadOnlyList<string> Adjectives =
    [
        "Crispified", "Bearded", "Moist", "Sizzling", "Shiny", "Glistering", "Proper", "Concerned",
        "Precious", "Overexcited", "Hot", "Delicious", "Eager", "Rude", "Suave", "Jovial",
        "Danish", "Iconic", "Nasty", "Amazing", "HUUUGE", "Confused", "Soft", "Hard",
        "Magical", "Barbaric", "Skilled", "Blatant", "Subtle", "Witty", "Ironic", "Overt",
        "Unintended", "Vague", "Unsubtle", "Offensive", "Improper", "Friendly", "Willing", "Submissive",
        "Lush", "Vivid", "Dense", "Dry", "Bare", "Flooded", "Hilly", "Withering",
        "Wavy", "Rolling", "Stormy", "Misty", "Frigid", "Desolate", "Untouched", "Tropical",
        "Crisp", "Wet", "Warmish", "Salty", "Flexible", "Lowkey", "Moody", "Comedic",
        "Nefarious", "Insolent", "Obese", "Suspicious", "Awkward", "Panicking", "Running", "Pouting",
        "Clumsy", "Naughty", "Motherly", "Fatherly", "Sniffing", "Hooting", "Burbling", "Milky",
        "Sour", "Folded", "Flopping", "Wrinkled", "Crunchy", "Extra", "Adorable", "Loose",
        "Unwashed", "Clean", "Sulking", "Disgruntled", "Illegal", "Bumbling", "Silly", "Inedible",
        "Edible", "Lazy", "Chunky", "Cheesy", "Talkative", "Fishy", "Leaking", "Fussy",
        "Gushing", "Hungry", "Squeaky", "Sticky", "Smooth", "Boring", "Broken", "Uncertain",
        "Shy", "Miffed", "Creamy", "Slippery", "Foamy", "Upset", "Backwards", "Desperate",
        "Gasping", "Peculiar", "Skulking", "Fizzy", "Cartoony", "Helpless", "Overpowered", "Underwhelming",
        "Fictive", "Innocent", "Domesticated", "Bad", "Aggressive", "Alert", "Attractive", "Determined",
        "Bald", "Dizzy", "Holy", "Famous", "Fragile", "Powerful", "Glamorous", "Grotesque",
        "Grumpy", "Jolly", "Rich", "Overpriced", "Smug", "Zestwhirl", "Tired", "Dancing",
        "Circular", "Obtuse", "Square", "Almighty", "Sandwiched", "Flying", "Cruising", "Saucy",
        "Giggling", "Flabbergasted", "Foppish", "Wishy-washy", "Gnarly", "Tiny", "Bamboozled", "Discombobulated",
        "Alleged", "Ostensible", "Feeble", "Frozen", "Sold", "Cliche", "Unknown", "Space",
        "Underwater", "Metal", "Elderly", "Green", "Blue", "Purple", "Orange", "Pink",
        "Half", "Legendary", "Golden", "Perfect", "Usual", "Menacing", "Spotted", "Hairy",
        "Soothing", "Small", "Big", "Misshaped", "Undead", "Booming", "Befuddled", "Perplexed",
        "Fallen", "Draconic", "Blessed", "Mechanical", "Elden", "Evil", "Bloated", "Boasty",
        "Upside Down", "Naive", "Tasty", "Imported", "Exported", "Silver", "Bubbly", "Bright",
        "Lord of the", "Ordinary", "Snooty",
    ];
}
