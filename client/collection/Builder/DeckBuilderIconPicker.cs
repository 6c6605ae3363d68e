/*
 * Lists the offered pets as flat buttons and reports the clicked one through OnSubmit. Cancelling
 * or closing only hides the dialog and reports nothing, while after a pick the handler of OnSubmit
 * has to hide it.
 */
namespace Quillmark.Client;

/// <summary>Chooses the pet that stands for a pack.</summary>
public sealed class DeckBuilderIconPicker : Modal
{
    private const float IconSize = 64;

    private readonly Wrap _pets = new(0);

    public DeckBuilderIconPicker()
    {
        (Active, Container.Width) = (false, Theme.PageWidth);
        Content = new Column { new PaperTitle(Texts.Packs.PickIcon), new ScrollView(_pets), CancelButton.At(Anchor.Center) };
        CancelButton.OnSubmit = _ => Active = false;
        OnClose = _ => Active = false;
    }

    public Action<DeckBuilderIconPicker, MinionEnum>? OnSubmit { get; set; }

    public ButtonBase CancelButton { get; } = new(Texts.Common.Cancel);

    protected override void OnStart()
    {
        // These sorts are stable, so pets of the same pack and tier keep the name order that
        // DeckOffer gave them.
        foreach (var pet in DeckOffer.GetMinions().OrderBy(DeckOffer.FirstPackOf).ThenBy(pet => pet.Tier))
        {
            var icon = new Image(pet.Enum.ToAsset().Sprite, IconSize) { Scale = new(-1, 1) };
            _pets.Add(new ButtonBase(icon, ButtonStyle.Flat) { OnSubmit = _ => OnSubmit?.Invoke(this, pet.Enum) });
        }
    }
}
