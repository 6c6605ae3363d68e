/*
 * Checks the order in which a PageManager closes one page and opens the next, with pages that note
 * each call and their Active state in one shared list.
 */
namespace Quillmark.Client.Tests;

public sealed class PageManagerTests
{
    [Fact]
    public void A_page_closes_while_it_is_shown_and_the_next_opens_once_it_is()
    {
        List<string> heard = [];
        var (first, second) = (new NotingPage("first", heard), new NotingPage("second", heard));
        PageManager manager = [first, second];
        manager.Open(first);
        // Set after the first opening, so that one leaves no "switch" entry.
        manager.OnOpen = (_, page) => heard.Add($"switch {page.Active}");

        // The second call closes and reopens the page already shown. The third names a page the
        // manager does not hold, so the current one closes and nothing opens.
        manager.Open(second);
        manager.Open(second);
        manager.Open(new NotingPage("stranger", heard));

        string[] expected =
        [
            "open first True", "close first True", "switch False", "open second True",
            "close second True", "switch False", "open second True", "close second True",
        ];
        Assert.Equal(expected, heard);
        Assert.DoesNotContain(manager.Pages, page => page.Active);
    }

    private sealed class NotingPage(string name, List<string> heard) : Page
    {
        public override void Open() => heard.Add($"open {name} {Active}");

        public override void Close() => heard.Add($"close {name} {Active}");
    }
}
