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
