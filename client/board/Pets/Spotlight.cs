namespace Quillmark.Client;

/// <summary>Rays behind the pet that acts, and an outline that pulses about it. An outline alone is lost on a busy board.</summary>
internal sealed class Spotlight : Sprite
{
    private Tween? _outline;
    private int _holds;

    public Spotlight() : base("effects/Halo")
    {
        (Size, SortingOrder, Active) = (new(1.6f), BoardOrder.Shadows - 1, false);
        this.AddComponent(new Loader { Speed = 0.5f });
    }

    /// <summary>Shines until the tween is ended. Several may overlap, and end in any order.</summary>
    public Tween Shine(Sprite pet, Color color)
    {
        _outline?.Complete();
        _outline = pet.DOHighlight(color, widthFrom: 0.02f, widthTo: 0.035f, loopDuration: 1f);
        (Color, Active) = (Color.Lerp(color, Theme.Paper, 0.45f), true);
        _holds++;
        return Tweens.Float(this, 1, 0.7f, 0.5f, alpha => Alpha = alpha).SetLoops(Tweens.Forever, LoopType.Yoyo).OnKill(() => Release(pet));
    }

    private void Release(Sprite pet)
    {
        if (--_holds > 0)
            return;

        _outline?.Complete();
        (Active, pet.OutlineAlpha) = (false, 0);
    }
}
