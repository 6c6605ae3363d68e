/*
 * Shows a panel of live figures and marks on the pets, switched together by F2. LateUpdate reads
 * the key and calls Refresh, which fills the rows and brings each pet's DebugPartView in line with
 * the panel. The panel's Active flag is the one state that they all follow.
 */
using static System.FormattableString;

namespace Quillmark.Client;

/// <summary>What F2 shows on a developer's machine. One switch serves all, so that a pet that arrives later is in step too.</summary>
public sealed class DebugOverlays : ScreenSingleton<DebugOverlays>
{
    /// <summary>
    /// Matches the number of different labels that Refresh sets; a new row needs a higher number.
    /// </summary>
    private const int Rows = 6;

    public DebugOverlays()
    {
        SortingOrder = Layers.Toast;
        Add(Panel.At(Anchor.TopRight, new(0, Theme.Tile, Theme.Gap, 0)));
    }

    public DebugPanel Panel { get; } = new(Rows);

    protected override void LateUpdate()
    {
        var isToggled = Device.IsEditor && Input.WasPressed(Key.F2);
        if (isToggled)
            Panel.ToggleChildren();
        // The frame of the key press counts even if it closes the panel, since Refresh must then
        // switch the pets' marks off.
        if (isToggled || Panel.Active)
            Refresh();
    }

    private void Refresh()
    {
        // Null outside a shop with a build, and the last three rows then show a dash.
        var hangar = Stage.Scene is BuildMain { Hangar: { HasBuild: true } open } ? open : null;
        Panel.SetRow("Scene", SceneU.Current);
        Panel.SetRow("Time scale", Invariant($"{Clock.TimeScale:0.##}"));
        Panel.SetRow("Requests", Invariant($"{ServiceWeb.Instance.RequestGroups.Count}"));
        Panel.SetRow("Board", hangar?.Board.State.ToString() ?? "-");
        Panel.SetRow("Input", hangar?.StateMachine.State?.Enum.ToString() ?? "-");
        Panel.SetRow("Hash", hangar is null ? "-" : Invariant($"{hangar.Board.Hash}"));

        // The list is complete before the loop starts to add components to the views.
        foreach (var view in Stage.Scene.FindAll<MinionView>(includeInactive: true).ToList())
        {
            var part = view.GetOrAddComponent<DebugPartView>();
            // ToggleDebug flips the state, so calling it on a view that is in step already would
            // put it out of step.
            if (part.IsShown != Panel.Active)
                part.ToggleDebug();
        }
    }
}
