namespace Quillmark.Client;

/// <summary>One screenful of a menu. It is hidden until its <see cref="PageManager"/> opens it, and never opens another itself.</summary>
public abstract class Page : Widget
{
    protected Page() => Active = false;

    /// <summary>Runs once the page is shown.</summary>
    public virtual void Open()
    {
    }

    /// <summary>Runs while the page is still shown.</summary>
    public virtual void Close()
    {
    }
}
