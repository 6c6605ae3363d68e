/*
 * Fills the catalogue of backgrounds, each with a name id, a name and an optional soundscape. The
 * base class makes the instance and runs the parameterless Create on the first access to
 * Singleton. Each row goes through the private overload, which hands the soundscape to the base
 * Create. That method returns the row it stored, so a flag can still be set at the end of the
 * line. Rows enumerate in the order written here.
 */
namespace Quillmark.Core.Constants;

public sealed class BackgroundConstants : ProductConstants<BackgroundConstants, Background, BackgroundTemplate>
{
    /// <summary>
    /// Runs inside the Lazy factory of the base class. A value listed twice makes the base Create
    /// throw, and Lazy keeps that exception and throws it again on later accesses, so one duplicate
    /// makes the whole catalogue unusable.
    /// </summary>
    protected override void Create()
    {
        // The only background set free. The row is already stored at this point, but it is a
        // reference, so the change shows in the catalogue.
        Create(Background.Field, "fieldbackground", "Field", SoundScape.Field).Free = true;
        Create(Background.Cave, "cavebackground", "Cave", SoundScape.Cave);
        Create(Background.Desert, "desertbackground", "Desert", SoundScape.Wind);
        Create(Background.Snow, "snowbackground", "Snowfield", SoundScape.Wind);
        Create(Background.LavaCave, "lavabackground", "Lava Cave", SoundScape.Lava);
        Create(Background.ScaryForest, "scaryforestbackground", "Scary Forest", SoundScape.Wind);
        Create(Background.LavaMountain, "lavamountainbackground", "Lava Mountain", SoundScape.Lava);
        Create(Background.Beach, "beach", "Beach", SoundScape.Ocean);
        Create(Background.FrontYard, "frontyard", "Front Yard", SoundScape.Birds);
        Create(Background.ChildRoom, "childroom", "Child's Room", null);
        Create(Background.WinterPineForest, "winterpineforest", "Pine Forest", SoundScape.Wind);
        Create(Background.Jungle, "jungle", "Jungle", SoundScape.Birds);
        Create(Background.Savanna, "savanna", "Savanna", SoundScape.Wind);
        // Unreleased rows stay in Items and in Released, so a caller that wants to hide them has
        // to test the flag.
        Create(Background.Arctic, "arctic", "Arctic", SoundScape.Wind).Unreleased = true;
        Create(Background.Bridge, "bridge", "Bridge", SoundScape.River).Unreleased = true;
        Create(Background.UrbanCity, "urbancity", "Urban City", SoundScape.Birds).Unreleased = true;
        Create(Background.SchoolHallway, "schoolhallway", "School Hallway", null).Unreleased = true;
        Create(Background.Underwater, "underwater", "Underwater", SoundScape.Underwater).Unreleased = true;
        Create(Background.Farm, "farm", "Farm", SoundScape.Birds);
        Create(Background.Moon, "moon", "Moon", null).Unreleased = true;
        Create(Background.InsideSecretBase, "insidesecretbase", "Secret Base", null).Unreleased = true;
        Create(Background.AboveClouds, "aboveclouds", "Clouds", SoundScape.Wind).Unreleased = true;
        Create(Background.FoodLand, "foodland", "Food Dream", null).Unreleased = true;
        Create(Background.MoneyBin, "moneybin", "Money Bin", null).Unreleased = true;
        Create(Background.SnackBin, "snackbin", "Snack Bin", null).Unreleased = true;
        Create(Background.ChristmasCabin, "christmascabin", "Christmas Cabin", null).Unreleased = true;
        Create(Background.HalloweenStreet, "halloweenstreet", "Halloween Street", null).Unreleased = true;
        Create(Background.LunarTemple, "lunartemple", "Lunar Temple", null).Unreleased = true;
        Create(Background.Pagoda, "pagoda", "Pagoda", null).Unreleased = true;
        Create(Background.AutumnForest, "autumnforest", "Autumn Forest", null).Unreleased = true;
        Create(Background.Playground, "playground", "Playground", null).Unreleased = true;
        Create(Background.CastleWall, "castlewall", "Castle Wall", null).Unreleased = true;
        Create(Background.CornField, "cornfield", "Corn Field", null).Unreleased = true;
        Create(Background.Dungeon, "dungeon", "Dungeon", null).Unreleased = true;
        Create(Background.Colosseum, "colosseum", "Colosseum", null).Unreleased = true;
        Create(Background.WildWestTown, "wildwesttown", "Wild West Town", null).Unreleased = true;
        Create(Background.Sewer, "sewer", "Sewer", null).Unreleased = true;
        Create(Background.WizardSchool, "wizardschool", "Wizard School", null).Unreleased = true;
        Create(Background.SpaceStation, "spacestation", "Space Station", null).Unreleased = true;
        Create(Background.CyberSpace, "cyberspace", "Cyber Space", null).Unreleased = true;
    }

    /// <summary>
    /// A literal null as the last argument picks this overload, since C# prefers an applicable
    /// method of the derived class, and so means no soundscape. The lambda does not convert to a
    /// SoundScape, so the inner call reaches the base method and does not recurse.
    /// </summary>
    private BackgroundTemplate Create(Background value, string nameId, string name, SoundScape? soundScape) =>
        Create(value, nameId, name, row => row.SoundScape = soundScape);
}
