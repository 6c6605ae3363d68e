/*
 * Lists the cards of one pack in a scrolling dialog. Open clears the old cards and adds a
 * CodecEntry for each item, tier by tier, with pets before foods and names in order within each.
 * The challenge pack takes its items from ServiceWeb, other packs from the active templates. The
 * back button and the dialog's own closing only hide the widget, so the cards stay until the next
 * Open.
 */
namespace Quillmark.Client;

/// <summary>The cards of a whole pack, tier by tier. It is hidden until it is opened.</summary>
public sealed class Codec : Widget
{
    public Codec()
    {
        (Active, IsFloating) = (false, true);
        ScrollRect = new(EntryContainer);
        Modal = Add(new Modal(ScrollRect) { OnClose = _ => Active = false });
        (Modal.Container.Width, Modal.Container.Padding) = (Theme.PageWidth, Theme.Gap);
        Modal.Add(BackButton.At(Anchor.TopLeft, Theme.Gap)).OnSubmit = _ => Active = false;
    }

    public Modal Modal { get; }
    public BackButton BackButton { get; } = new();
    public ScrollView ScrollRect { get; }
    public Column EntryContainer { get; } = new();
    public Pack? LastOpenedPack { get; private set; }

    /// <summary>The challenge pack must have been fetched before it is opened.</summary>
    public void Open(Pack pack)
    {
        EntryContainer.DestroyChildren();
        // A lookup keeps the sorted order within each tier and gives an empty sequence for a tier
        // it lacks, so the loop below needs no check.
        var minions = MinionsOf(pack).OrderBy(minion => minion.Name, StringComparer.InvariantCulture).ToLookup(minion => minion.Tier);
        var spells = SpellsOf(pack).OrderBy(spell => spell.Name, StringComparer.InvariantCulture).ToLookup(spell => spell.Tier);
        for (var tier = 1; tier <= GameConstants.TierMax; tier++)
        {
            foreach (var minion in minions[tier])
                EntryContainer.Add(new CodecEntry()).Open(minion);
            foreach (var spell in spells[tier])
                EntryContainer.Add(new CodecEntry()).Open(spell);
        }

        // Reopening the same pack keeps the reader's place. LastOpenedPack starts as null, so the
        // first opening scrolls to the start.
        if (LastOpenedPack != pack)
            ScrollRect.ScrollToStart();
        (LastOpenedPack, Active) = (pack, true);
    }

    /// <summary>
    /// A challenge that has not been fetched gives an empty list, so the catalogue opens without
    /// cards instead of failing.
    /// </summary>
    private static IEnumerable<MinionTemplate> MinionsOf(Pack pack) => pack == Pack.Challenge
        ? ServiceWeb.Instance.Challenge?.Minions.Select(MinionUtility.GetTemplate) ?? []
        : MinionConstants.GetActiveMinions().Where(minion => IsSoldIn(pack, minion) && minion.Enum != MinionEnum.Sloth);

    private static IEnumerable<Spell> SpellsOf(Pack pack) => pack == Pack.Challenge
        ? ServiceWeb.Instance.Challenge?.Spells.Select(SpellUtility.GetTemplate) ?? []
        : SpellConstants.GetActiveSpells().Where(spell => IsSoldIn(pack, spell));

    private static bool IsSoldIn(Pack pack, ItemTemplate item) => item.Rollable && item.Packs.Contains(pack);
}
