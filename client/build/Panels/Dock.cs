namespace Quillmark.Client.Behaviours.Build;

/// <summary>The naming of the team: two rows of words in the sky above the shop, to which the camera looks up.</summary>
public sealed class Dock : Node
{
    // In the dock's own units, in which the screen is as large as its design size and the shop's is centred on the origin.
    private const float CameraRise = 2.64f;
    private const float WordSpacing = 4;
    private const float FadeSeconds = 0.25f;

    private static readonly Vector2 HalfScreen = Stage.DesignSize / PixelsPerUnit / 2;
    private static readonly Vector2 UpperRow = new(0, 4.92f);
    private static readonly Vector2 LowerRow = new(0, 4.04f);
    private static readonly string[] NounFirstLanguages = ["es", "fr", "it", "pt"];

    /// <param name="shopFrame">The part of the world that the shop shows.</param>
    public Dock(Rect shopFrame)
    {
        (Position, Scale) = (shopFrame.Center, new(shopFrame.Width / 2 / HalfScreen.X));
        Add(AdjectiveContainer);
        Add(NounContainer);
        ConfirmButton.OnSubmit = _ => HandleConfirm();
    }

    public Action<Dock, BuildModel>? OnDone { get; set; }

    /// <summary>Lies on the screen rather than in the world, so the scene adds it beside the dock.</summary>
    public DockOverlay Overlay { get; } = new() { Active = false };

    public Node AdjectiveContainer { get; } = new();
    public Node NounContainer { get; } = new();
    public TextBlock NameTextMesh => Overlay.NameTextMesh;
    public ButtonBase ConfirmButton => Overlay.ConfirmButton;
    public Vector2 CameraBottomLeft => ToWorld(new Vector2(0, CameraRise) - HalfScreen);
    public Vector2 CameraTopRight => ToWorld(new Vector2(0, CameraRise) + HalfScreen);
    public BuildModel? Model { get; private set; }
    public DockBox? Adjective { get; private set; }
    public DockBox? Noun { get; private set; }
    public List<DockBox> Adjectives { get; private set; } = [];
    public List<DockBox> Nouns { get; private set; } = [];

    // A code may name a country as well, as "pt-BR" does.
    private static bool NounComesFirst => NounFirstLanguages.Contains(Language.GetCurrentCode()?.Split('-')[0]);

    public void SetModel(BuildModel build)
    {
        this.KillTweens();
        (Active, Alpha, Model, Adjective, Noun) = (true, 1, build, null, null);
        Adjectives = Fill(AdjectiveContainer, build.AvailableAdjectives, TeamNames.GetAdjectiveLocalized, FocusAdjective);
        Nouns = Fill(NounContainer, build.AvailableNouns, TeamNames.GetNounLocalized, FocusNoun);
        (AdjectiveContainer.Position, NounContainer.Position) = NounComesFirst ? (LowerRow, UpperRow) : (UpperRow, LowerRow);
        ConfirmButton.SetInteractable(true);
        UpdateName();
    }

    public void SetOverlay(bool shown)
    {
        Overlay.Active = shown;

        // A tall window would still show the words once the camera is back on the shop.
        this.TweenAlpha(shown ? 1 : 0, FadeSeconds);
    }

    public void FocusAdjective(DockBox box)
    {
        Adjective = Press(box, Adjective);
        UpdateName();
    }

    public void FocusNoun(DockBox box)
    {
        Noun = Press(box, Noun);
        UpdateName();
    }

    private static DockBox Press(DockBox box, DockBox? previous)
    {
        previous?.SetPressed(false);
        box.SetPressed(true);
        return box;
    }

    private static List<DockBox> Fill(Node container, List<string>? words, Func<string, string> translate, Action<DockBox> focus)
    {
        container.DestroyChildren();
        List<DockBox> boxes = [];
        foreach (var word in words ?? [])
        {
            var box = container.Add(new DockBox(word, translate(word)) { Position = new(WordSpacing * (boxes.Count - 1), 0) });
            box.PointerCapture.OnClick = _ =>
            {
                AudioManager.Play(Sounds.Click);
                focus(box);
            };
            boxes.Add(box);
        }

        return boxes;
    }

    private void UpdateName()
    {
        NameTextMesh.Text = TeamNames.GetNameLocalized(Adjective?.Model, Noun?.Model);
        ConfirmButton.Active = Adjective is not null && Noun is not null;
    }

    private void HandleConfirm()
    {
        if (Model is not null && Adjective is not null && Noun is not null)
            PickNameAsync(Model, Adjective.Model, Noun.Model).Forget();
    }

    private async Task PickNameAsync(BuildModel build, string adjective, string noun)
    {
        ConfirmButton.SetInteractable(false);
        var response = await ServiceWeb.Instance.PickNameAsync(build, adjective, noun);
        if (response is not { Success: true, Data: { } named } || IsDestroyed)
        {
            ConfirmButton.SetInteractable(true);
            return;
        }

        foreach (var box in Adjectives.Concat(Nouns))
            box.PointerCapture.SetInteractable(false);
        OnDone?.Invoke(this, named);
    }
}
