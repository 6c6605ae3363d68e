namespace Quillmark.Client;

/// <summary>Shakes what is put into it, and always comes back to rest.</summary>
public sealed class Feedback : Node
{
    public void Shake(float duration, float strength, int vibrato)
    {
        Kill();
        this.ShakePosition(duration, strength, vibrato);
    }

    public void Kill()
    {
        this.KillTweens();
        ResetTransform();
    }
}
