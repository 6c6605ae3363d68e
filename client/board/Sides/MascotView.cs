namespace Quillmark.Client;

/// <summary>A player's mascot, which cheers and frets for a second at a time. The origin is at its feet.</summary>
public sealed class MascotView : Node
{
    private const float PoseSeconds = 1;
    private const float SimultaneousAbove = 0.9f;

    public MascotView(MascotProxyView? proxy = null)
    {
        Add(Sprite);
        Proxy = proxy;
        proxy?.Container.Active = false;
        proxy?.Button.OnSubmit = _ => HandleProxyClick();
    }

    public Sprite Sprite { get; } =
        new() { Size = new(1.4f), Pivot = MinionSkinAsset.Feet, SortingOrder = BoardOrder.Shadows, Active = false };

    public MascotProxyView? Proxy { get; }
    public Mascot Mascot { get; private set; }
    public MascotAsset? Asset { get; private set; }

    /// <summary>This view's claim on the asset's pictures.</summary>
    public Guid AssetGuid { get; private set; }

    public MascotPose Pose { get; private set; }

    /// <summary>Seconds until the mascot is idle again.</summary>
    public float Cooldown { get; private set; }

    /// <summary>Ends when the mascot is shown, or has turned out to have no pictures.</summary>
    public async Task LoadMascotAsync(Mascot mascot)
    {
        if (mascot == Mascot.None)
            return;

        Unload();
        var asset = MascotLibrary.Instance.Get(mascot);
        var claim = asset.Loader.Load();
        (Mascot, Asset, AssetGuid) = (mascot, asset, claim);
        await Clock.WaitWhile(() => asset.Loader.IsLoading && IsCurrent());
        if (!IsCurrent())
            return;

        Show(MascotPose.GameIdle);
        Sprite.Active = Sprite.Picture is not null;
        Proxy?.Container.Active = Sprite.Active;

        bool IsCurrent() => Asset is not null && AssetGuid == claim;
    }

    public void Unload()
    {
        Asset?.Loader.Unload(AssetGuid);
        Asset = null;
    }

    public void SetPose(MascotPose pose)
    {
        if (pose != Pose && Asset is { Loader.Loaded: true })
            Show(pose);
    }

    /// <summary>Reacts with the pose. Good and bad news at the same moment leave the mascot torn.</summary>
    public void AddPose(MascotPose pose)
    {
        var isTorn = Cooldown > SimultaneousAbove
            && (Pose, pose) is (MascotPose.GameHappy, MascotPose.GameUpset) or (MascotPose.GameUpset, MascotPose.GameHappy);
        Cooldown = PoseSeconds;
        SetPose(isTorn ? MascotPose.GameSplit : pose);
        Punch();
    }

    public void Punch()
    {
        if (Mascot == Mascot.None)
            return;

        foreach (var figure in (Node?[])[Sprite, Proxy?.Container])
            figure?.Settle().PunchScale(new Vector2(0, 0.1f), 0.5f, vibrato: 5);
    }

    public void HandleProxyClick() => AddPose(MascotPose.GameHappy);

    protected override void Update()
    {
        if (Cooldown > 0 && (Cooldown -= Clock.DeltaTime) <= 0)
            SetPose(MascotPose.GameIdle);
    }

    protected override void OnDestroyed()
    {
        Unload();
        Proxy?.Container.KillTweens();
    }

    private void Show(MascotPose pose)
    {
        (Pose, Sprite.Picture) = (pose, Asset?.Loader.Asset?.Get(pose));
        Proxy?.Image.Picture = Sprite.Picture;
    }
}

/// <summary>A copy of a mascot in the interface, which cheers when it is clicked.</summary>
public sealed class MascotProxyView : Widget
{
    public MascotProxyView() => Button = Add(Container).Add(new ButtonBase(Image));

    public Widget Container { get; } = new Stack();
    public ButtonBase Button { get; }
    public Image Image { get; } = new(size: Theme.Tile);
}
