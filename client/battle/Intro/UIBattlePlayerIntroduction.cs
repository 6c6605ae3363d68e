namespace Quillmark.Client.Behaviours.Battle;

/// <summary>The large card that introduces one side.</summary>
public sealed class UIBattlePlayerIntroduction : SideCard
{
    public UIBattlePlayerIntroduction(bool isPlayer) : base(isPlayer, Theme.HeadingText, Theme.BodyText)
    {
        (Width, Padding) = (Theme.FormWidth - Theme.LargeIcon, Theme.Gap);

        // It grows out of its lower edge, which is also what a worm hole opens under.
        Pivot = new(0.5f, 1);
        Add(MascotImage);
        if (isPlayer)
            MascotImage.SendToBack();
        else
            MascotImage.Scale = new(-1, 1);
    }

    public Image MascotImage { get; } = new(size: Theme.Tile) { CollapsesWhenEmpty = true };

    public override void Show(BattleIntroArgs side)
    {
        base.Show(side);
        var mascot = side.Mascot == Mascot.None ? null : MascotLibrary.Instance.Get(side.Mascot).Loader.Asset;
        MascotImage.Picture = mascot?.Get(MascotPose.Intro);
    }
}
