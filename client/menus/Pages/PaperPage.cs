namespace Quillmark.Client;

/// <summary>A titled sheet of paper over the wallpaper, with Back at the top left. A notice can take the place of its content.</summary>
public abstract class PaperPage : Page
{
    private readonly PawLoader _loader = new();
    private readonly Image _noticeIcon = new(size: Theme.Tile) { CollapsesWhenEmpty = true };
    private readonly TextBlock _noticeText = new TextBlock().Colored(Theme.Muted);
    private readonly Column _notice;

    protected PaperPage(LocalizedString title, float width = Theme.FormWidth)
    {
        var header = new PaperTitle(title);
        Title = header.Heading;
        _notice = new Column(Theme.Gap, Align.Center, Align.Center) { _loader, _noticeIcon, _noticeText }.Padded(Theme.HugeGap).Grown();
        Paper = new Panel { header, Content, _notice.Hidden() };
        Add(Paper.Sized(width).At(Anchor.Center, Theme.Gap));
        Add(BackButton.At(Anchor.TopLeft, Theme.Gap));
    }

    // The height of Back and of the gaps above and below it.
    private static float TopLane => Theme.Gap + Theme.ControlHeight + Theme.Lip + Theme.Gap;

    public BackButton BackButton { get; } = new();

    public Heading Title { get; }

    public Panel Paper { get; }

    public Column Content { get; } = new Column().Grown();

    /// <summary>What is shown instead of the content, if anything.</summary>
    public string? Notice => _notice.Active ? _noticeText.Text : null;

    protected void ShowLoading() => ShowNotice(Texts.Common.Loading, icon: null);

    /// <summary>Says why there is nothing to show.</summary>
    protected void ShowEmpty(LocalizedString reason, string icon = "icons/Paw") => ShowNotice(reason, Pictures.Get(icon));

    protected void ShowContent() => (Content.Active, _notice.Active) = (true, false);

    /// <summary>For pages with lists, whose paper must not jump as the list fills.</summary>
    protected void FillHeight() => FillHeight(true);

    /// <summary>
    /// A paper as tall as the screen starts below the row of Back, and leaves the rest of that row as a lane for toasts: on a page
    /// full of cards there would be no other room where a toast hides nothing.
    /// </summary>
    protected void FillHeight(bool fills) => (Paper.Anchor, Paper.Margin) = fills
        ? (new(Align.Center, Align.Stretch), new Insets(Theme.Gap, TopLane, Theme.Gap, Theme.Gap))
        : (Anchor.Center, (Insets)Theme.Gap);

    private void ShowNotice(LocalizedString text, Picture? icon)
    {
        (_noticeText.Localized, _noticeIcon.Picture, _loader.Active) = (text, icon, icon is null);
        (Content.Active, _notice.Active) = (false, true);
    }
}
