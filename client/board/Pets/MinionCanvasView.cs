/*
 * Lays out a pet's picture, perk, level and two stat badges in one stack, with a paw to fill the
 * place of a missing pet. The constructor scales everything from the one width and leaves the paw
 * showing. SetModel then switches between paw and stack and copies the model's values over, so a
 * later change in the model shows only after another call. SetSmall uses the model bound last and
 * has to come after SetModel.
 */
namespace Quillmark.Client;

/// <summary>A still pet with its numbers, for lists and tallies. It faces left, as an opponent does, until it is mirrored.</summary>
public sealed class MinionCanvasView : Widget
{
    private readonly float _size;

    /// <param name="size">The width. The level and the numbers make the view about a third taller.</param>
    public MinionCanvasView(float size = Theme.Tile)
    {
        (_size, Width, Height) = (size, size, 1.36f * size);
        var (attack, health) = (new StatBadge("icons/Attack", 0.42f * size), new StatBadge("icons/Health", 0.42f * size));
        (AttackTextMesh, HealthTextMesh) = (attack.Number, health.Number);

        MainImage = new Image(size: 0.9f * size).At(Anchor.Top, new(0, 0.17f * size, 0, 0));
        PerkImage = new Image(size: 0.34f * size).At(Anchor.BottomRight, new(0, 0, 0, 0.36f * size));
        ExpContainer = new MinionInfoExp(0.21f * size).At(Anchor.Top);
        MetaContainer = new Row(0) { attack, health }.At(Anchor.Bottom);
        Placeholder = new Image("icons/Paw", size / 3) { Tint = Theme.Disabled }.At(Anchor.Center);
        Layout = new Stack { MainImage, PerkImage, ExpContainer, MetaContainer };
        MainImage.Scale = new(-1, 1);
        Add(Layout).Active = false;
        Add(Placeholder);
    }

    public Widget Layout { get; }
    public Widget MetaContainer { get; }
    public Image MainImage { get; }
    public Image PerkImage { get; }
    public MinionInfoExp ExpContainer { get; }
    public Image Placeholder { get; }
    public TextBlock AttackTextMesh { get; }
    public TextBlock HealthTextMesh { get; }
    public MinionModel? Model { get; private set; }

    public void SetModel(MinionModel? minion)
    {
        (Model, Layout.Active, Placeholder.Active) = (minion, minion is not null, minion is null);
        // With no pet, the old picture and numbers stay in the hidden stack until the next pet
        // writes over them.
        if (minion is null)
            return;

        MainImage.Picture = minion.Enum.ToAsset().Sprite;
        (AttackTextMesh.Text, HealthTextMesh.Text) = ($"{minion.Attack.Total}", StatBadge.HealthText(minion.Health.Total));
        ExpContainer.SetExp(minion.GetExpProgress());
        ExpContainer.SetLevel(minion.Level);
        (PerkImage.Active, PerkImage.Picture) = (minion.Perk is not null, minion.Perk is { } perk ? PerkIcon.PictureOf(perk) : null);
    }

    /// <summary>
    /// SetModel puts the normal sprite back, so this is needed again after it. With no model the
    /// picture becomes null.
    /// </summary>
    public void SetSmall() => MainImage.Picture = Model?.Enum.ToAsset().Sprite2x;

    /// <summary>
    /// Sets fixed values, so a second call does not turn the pet back, and SetModel leaves the
    /// facing alone.
    /// </summary>
    public void Mirror() => (MainImage.Scale, PerkImage.Anchor) = (Vector2.One, Anchor.BottomLeft);

    /// <summary>Tucks the numbers in under the pet.</summary>
    public void LiftMeta() => MetaContainer.Position = new(0, -0.05f * _size);
}
