/*
 * Lets the player narrow the statistics to one mode or one pack. Each modal builds its buttons
 * once in its constructor, starts hidden, and reports a press through its callback, with null for
 * no filter. The modals leave closing to their owner, and their static NameOf also names the
 * current filter on the page's buttons.
 */
namespace Quillmark.Client;

public sealed class StatsModeFilterModal : Modal
{
    public StatsModeFilterModal()
    {
        var choices = new Column(Theme.SmallGap);
        foreach (var mode in (Mode?[])[null, Mode.Arena, Mode.Versus])
            choices.Add(new ButtonBase(NameOf(mode))).OnSubmit = _ => OnChoose?.Invoke(this, mode);
        (Active, Content) = (false, new Column { new PaperTitle(Texts.Records.ChooseMode), choices });
    }

    /// <summary>Null stands for all modes.</summary>
    public Action<StatsModeFilterModal, Mode?>? OnChoose { get; set; }

    /// <summary>
    /// Null, like a mode without an arm of its own, takes the name for all modes.
    /// </summary>
    public static LocalizedString NameOf(Mode? mode) => mode switch
    {
        Mode.Arena => Texts.Records.Arena,
        Mode.Versus => Texts.Records.Versus,
        _ => Texts.Records.AllModes,
    };
}

public sealed class StatsPackFilterModal : Modal
{
    private static readonly Pack[] Packs =
        [Pack.Pack1, Pack.Pack2, Pack.Pack3, Pack.Pack4, Pack.Pack5, Pack.Pack6, Pack.Pack7, Pack.Challenge, Pack.Custom];

    public StatsPackFilterModal()
    {
        var choices = new Column(Theme.SmallGap);
        // The cast to Pack? is what lets null, the choice of all packs, come first in the list.
        foreach (var pack in Packs.Where(IsReleased).Cast<Pack?>().Prepend(null))
        {
            var button = choices.Add(new ButtonBase(NameOf(pack)) { Icon = { Picture = pack?.GetMascot1Sprite() } });
            button.OnSubmit = _ => OnChoosePack?.Invoke(this, pack);
        }

        (Active, Content) = (false, new Column { new PaperTitle(Texts.Records.ChoosePack), new ScrollView(choices) });
    }

    /// <summary>Null stands for all packs.</summary>
    public Action<StatsPackFilterModal, Pack?>? OnChoosePack { get; set; }

    public static LocalizedString NameOf(Pack? pack) => pack is { } one ? PackLibrary.Instance.Get(one).Name : Texts.Records.AllPacks;

    /// <summary>
    /// HasPack comes first, so GetPack is asked only for packs that exist.
    /// </summary>
    private static bool IsReleased(Pack pack) => PackConstants.HasPack(pack) && !PackConstants.GetPack(pack).Unreleased;
}
