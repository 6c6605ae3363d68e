namespace Quillmark.Client;

/// <summary>Shows at most one of the pages that were added to it. It keeps no history: its owner decides what comes next.</summary>
public sealed class PageManager : Widget
{
    /// <summary>Raised when the other pages have closed and this one is about to be shown.</summary>
    public Action<PageManager, Page>? OnOpen { get; set; }

    public List<Page> Pages => [.. Children.OfType<Page>()];

    public void Open(Page page)
    {
        Close();
        if (page.Parent != this)
            return;

        OnOpen?.Invoke(this, page);
        page.Active = true;
        page.Open();
    }

    public void Close()
    {
        foreach (var page in Pages.Where(page => page.Active))
        {
            page.Close();
            page.Active = false;
        }
    }
}
