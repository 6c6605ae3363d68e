namespace Quillmark.Client.Tests;

// What a player sees and does. Each action waits, as a player would, until its target is there and takes input.
public sealed partial class TestGame
{
    private const float Patience = 20;

    /// <summary>The texts that are switched on, with their markup. Some may be covered or scrolled away.</summary>
    public List<string> VisibleTexts => [.. Stage.FindAll<TextBlock>().Select(block => block.Text).Where(text => text != "")];

    public bool Shows(string fragment) => VisibleTexts.Exists(text => text.Contains(fragment));

    public void WaitForText(string fragment, float timeout = 60) => RunUntil(() => Shows(fragment), timeout, $"the text '{fragment}'");

    /// <summary>Waits for an active node of the type.</summary>
    public T Find<T>(Func<T, bool>? matches = null) where T : class =>
        Await(() => Stage.FindAll<T>().FirstOrDefault(matches ?? (_ => true)), $"a {typeof(T).Name}");

    /// <summary>Clicks the control that bears exactly this text.</summary>
    public void Click(string text) => Host.Click(Await(() => FindUsable(ControlsWith(text)), $"a control '{text}' that can be clicked"));

    public void Click(Node node)
    {
        Node target = node is SelectableBase && node.Find<Control>() is { } control ? control : node;
        Host.Click(Await(() => FindUsable([target]), $"the {node.GetType().Name} to take a click"));
    }

    /// <summary>Clicks a spot that the hand comes onto from beside it, so that what is there is what the player aimed at.</summary>
    public void ClickOnto(Vector2 spot, float after = 0.1f)
    {
        Host.Hover(spot + new Vector2(60, 0));
        Advance(0.05f);
        Host.Hover(spot);
        Advance(0.05f);
        Host.Click();
        Advance(after);
    }

    /// <summary>
    /// Within a scene's closing bars, closes the window, or chooses Main menu in the in-match menu that was open already ("menu
    /// open") or that its button is clicked for now, which opens nothing in a scene on its way out.
    /// </summary>
    /// <returns>The scene that came next, or "quit" for a game that quit from the scene, after which it starts again.</returns>
    public string LeaveDuringTheBars(string during, Vector2 menuButton, GameMenu menu, Vector2 mainMenu)
    {
        var (start, scene) = (Clock.UnscaledTime, SceneU.Current);
        if (during == "close")
        {
            Stage.Quit();
            Host.Step();
        }
        else
        {
            if (!during.StartsWith("menu open", StringComparison.Ordinal))
            {
                ClickOnto(menuButton);
                Assert.False(menu.IsOpen);
            }

            ClickOnto(mainMenu, after: 0);
        }

        Assert.True(Clock.UnscaledTime - start < 0.5f, "The clicks came too late to fall within the closing bars.");
        RunUntil(() => Stage.IsQuitDue || SceneU.Current != scene, 5f);
        Assert.False(HasLogged("Loading the scene Menu"));
        var next = Stage.IsQuitDue && SceneU.Current == scene ? "quit" : SceneU.Current;
        if (Stage.IsQuitDue)
            Restart();
        return next;
    }

    /// <summary>Clicks the field and types over what it holds.</summary>
    public void Type(InputFieldBase field, string text)
    {
        Click(field);
        Host.PressKey(Key.A, KeyModifiers.Control);
        Host.PressKey(Key.Backspace);
        Host.Type(text);
    }

    /// <inheritdoc cref="Type(InputFieldBase, string)"/>
    public void Type(string caption, string text) => Type(Find<InputFieldBase>(field => field.Label.Text == caption), text);

    private static IEnumerable<Node> ControlsWith(string text) =>
        Stage.FindAll<TextBlock>().Where(block => block.Text == text).Select(block => block.FindAbove<Control>()).OfType<Node>();

    // A player who sees a control come up where the pointer already is takes a moment before clicking it there.
    private static Node? FindUsable(IEnumerable<Node> candidates) => candidates.ToList().Find(node =>
    {
        if (!node.ActiveInHierarchy || node is Widget { IsInteractable: false } || Input.RefusesPress(node))
            return false;

        Stage.UpdateLayout();
        if (node is Widget widget && !HeadlessHost.CanReach(node))
            node.FindAbove<ScrollView>()?.Reveal(widget);
        Stage.UpdateLayout();
        return HeadlessHost.CanReach(node) && !HasComeUnderPointerUnseen(node);
    });

    // Laid out just now where the pointer stands, as a tile is that slides into the place of one that went: the input sees it
    // come up there only in the next frame, and nobody has seen it yet.
    private static bool HasComeUnderPointerUnseen(Node node) =>
        Input.IsPointerPresent && Input.Hovered?.IsWithin(node) != true && Input.Raycast(Input.PointerPosition) is [var top, ..]
        && top.IsWithin(node);

    private T Await<T>(Func<T?> find, string what) where T : class
    {
        T? found = null;
        RunUntil(() => (found = find()) is not null, Patience, what);
        return Assert.IsType<T>(found, exactMatch: false);
    }
}
