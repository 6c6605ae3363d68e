namespace Quillmark.Client;

/// <summary>A slider for a stored volume, in steps of five per cent.</summary>
public sealed class VolumeSlider : Widget
{
    private const int Steps = 20;

    private readonly PersistKey _key;

    public VolumeSlider(LocalizedString label, PersistKey key)
    {
        (_key, Control) = (key, Add(new SliderBase(label, max: Steps, step: 1)));

        // The same for every label, so that sliders above one another line up.
        (Control.Label.Width, Control.Label.Grow) = (Theme.Tile + Theme.HugeGap, 0);
        Control.Slider.NormalizedValue = Persist.Get<float>(key);
        Control.Slider.Changed += value =>
        {
            Persist.Set(key, value / Steps);
            UpdateState();
        };
        UpdateState();
    }

    public SliderBase Control { get; }

    public static string Percent(float share) => $"{MathF.Round(share * 100)}%";

    private void UpdateState() => Control.SetLabelValuePair(Percent(Persist.Get<float>(_key)));
}
