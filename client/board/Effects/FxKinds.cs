namespace Quillmark.Client;

/// <summary>Layers of particles, the first at the back. It returns to the pool as soon as they have all died.</summary>
public sealed class FxParticles : FxBase
{
    private readonly ParticleEmitter[] _layers;

    public FxParticles(params ParticleEmitter[] layers)
    {
        _layers = layers;
        foreach (var layer in layers)
            Add(layer);
    }

    public ParticleEmitter ParticleSystem => _layers[0];

    protected override void Update()
    {
        if (!Array.Exists(_layers, static layer => layer.IsAlive))
            AutoDestroy.Destroy();
    }
}

public sealed class FxSprite : FxBase
{
    public FxSprite(Sprite sprite) => SpriteRenderer = Add(sprite);

    public Sprite SpriteRenderer { get; }

    public override void OnSpawned()
    {
        base.OnSpawned();
        SpriteRenderer.FlipX = false;
    }

    public void SetSprite(Picture? sprite) => SpriteRenderer.Picture = sprite;

    public void SetColor(Color color) => SpriteRenderer.Color = color;
}

/// <summary>A word or a number that floats over the board.</summary>
public class FxText : FxBase
{
    public const float DefaultFontSize = Theme.TitleText;

    public FxText()
    {
        SortingOrder = BoardOrder.Numbers;
        Add(TextMesh);
    }

    public TextBlock TextMesh { get; } = new Heading("", DefaultFontSize).Outlined();

    public override void OnSpawned()
    {
        base.OnSpawned();
        SetColor(Color.White);
        (TextMesh.Scale, TextMesh.FontSize) = (Vector2.One, DefaultFontSize);
    }

    public void SetText(string text) => TextMesh.Text = text;

    /// <summary>A dark colour gets a white outline instead of the ink one, against which it could not be read.</summary>
    public void SetColor(Color color) => (TextMesh.Color, TextMesh.OutlineColor) = (color, color.G < 0.4f ? Color.White : Theme.Ink);
}

public sealed class FxDamageText : FxText
{
    public void Initialize(int amount, float duration)
    {
        SetText($"{amount}");
        AutoDestroy.Lifespan = duration;
    }
}

/// <summary>The attack or health that a pet has gained.</summary>
public sealed class FxGain : FxBase
{
    public FxGain(string icon)
    {
        SortingOrder = BoardOrder.Numbers;
        AmountText = Add(new StatBadge(icon, size: 50)).Number;
    }

    public TextBlock AmountText { get; }

    public void SetAmount(int amount) => AmountText.Text = $"{amount}";
}
