/*
 * Drives one text field with keys, pasted text, the pointer and composed input, then reads back
 * its text, the clipboard, its events or its rendered pixels. The constructor adds the field and
 * clicks it, and xUnit makes a new instance for each case, so a test starts with a fresh, focused
 * field. Several tests type a "|" to show where the caret stands.
 */
namespace Quillmark.Engine.Tests.Widgets;

public sealed class TextFieldTests : StageTest
{
    private readonly TextField _field;

    public TextFieldTests() => Host.Click(_field = Host.Add(new TextField().At(Anchor.Center)));

    [Theory]
    [InlineData("one two", "Left Left Backspace", "one |wo")]
    [InlineData("one two", "Control+Backspace", "one |")]
    [InlineData("one two", "Home Control,Shift+Right", "| two")]
    [InlineData("one two", "Control+A Left Delete", "|ne two")]
    [InlineData("one two", "Control,Shift+Left Control+X Home Control+V", "two|one ")]
    [InlineData("one two", "Control+A Delete Control+Z", "one two|")]
    [InlineData("a\U0001F994e\u0301", "Left Backspace", "a|e\u0301")]
    [InlineData("", "Backspace Delete Left Right", "|")]
    public void Keys_edit_as_they_do_everywhere(string typed, string keys, string withCaret)
    {
        Host.Type(typed);
        // Spaces part the chords, and the key comes last in each. Enum.Parse reads a comma list
        // such as Control,Shift as combined flags.
        foreach (var chord in keys.Split(' ').Select(chord => chord.Split('+')))
            Host.PressKey(Enum.Parse<Key>(chord[^1]), chord.Length > 1 ? Enum.Parse<KeyModifiers>(chord[0]) : KeyModifiers.None);
        // The mark also replaces a selection: Home then Control,Shift+Right selects "one", which
        // leaves "| two".
        Host.Type("|");

        Assert.Equal(withCaret, _field.Text);
    }

    /// <summary>
    /// Line breaks go before the length is counted, so "ab cd" fills the limit of 5. The emoji
    /// takes two chars and would end at 6, so it is dropped whole, not split.
    /// </summary>
    [Theory]
    [InlineData(TextFieldKind.Standard, "a\r\nb cdefg", "ab cd")]
    [InlineData(TextFieldKind.Standard, "abcd\U0001F994", "abcd")]
    [InlineData(TextFieldKind.Email, " a@b ", "a@b")]
    [InlineData(TextFieldKind.Integer, "1a-2", "12")]
    public void Pasted_text_is_held_to_the_kind_and_the_length(TextFieldKind kind, string pasted, string kept)
    {
        (_field.Kind, _field.MaxLength, Device.Clipboard) = (kind, 5, pasted);
        Host.PressKey(Key.V, KeyModifiers.Control);

        Assert.Equal(kept, _field.Text);
    }

    [Fact]
    public void A_huge_text_is_kept_whole_and_looks_like_a_short_one_at_either_end()
    {
        var ending = new string('w', 99) + " the end";
        Assert.Equal(Look(ending), Look(new string('x', 1_000_000) + ending));

        // The field still holds the million-letter text from the second Look. A click near the
        // right edge must put the caret at its end, and Left then moves it before the d.
        Host.Click(_field.ScreenBounds.Center.WithX(_field.ScreenBounds.Right - Theme.Gap));
        Host.PressKey(Key.Left);
        Host.Type("|");
        Assert.Equal((1_000_001 + ending.Length, "en|d"), (_field.Text.Length, _field.Text[^4..]));

        Assert.Equal(Look(ending, Key.Home), Look(ending + new string('x', 1_000_000), Key.Home));

        List<int> Look(string text, Key key = Key.End)
        {
            _field.Text = text;
            Host.PressKey(key);
            using var picture = Host.Render();
            // Counts the dark pixels in each row, so two looks match when their rows hold equal
            // amounts of ink.
            return [.. picture.Pixels.Chunk(picture.Width).Select(row => row.Count(pixel => pixel.Red < 128))];
        }
    }

    [Fact]
    public void A_password_cannot_be_copied_or_brought_back_once_cleared()
    {
        _field.Kind = TextFieldKind.Password;
        Host.Type("secret");
        Host.PressKey(Key.Backspace);
        foreach (var key in new[] { Key.A, Key.C, Key.X })
            Host.PressKey(key, KeyModifiers.Control);
        Assert.Equal(("", "secre"), (Device.Clipboard, _field.Text));

        // Setting the text from code must also leave undo nothing to restore.
        _field.Text = "";
        Host.PressKey(Key.Z, KeyModifiers.Control);
        Assert.Equal("", _field.Text);
    }

    [Fact]
    public void The_pointer_selects_by_dragging_and_by_double_click()
    {
        _field.Text = "one two";
        var left = _field.ScreenBounds.Center.WithX(_field.ScreenBounds.Left + Theme.Gap);

        // The text is short enough to end before the centre, so dragging from there to the left
        // edge selects all of it.
        Host.Drag(_field.ScreenBounds.Center, left);
        Host.PressKey(Key.C, KeyModifiers.Control);
        Assert.Equal("one two", Device.Clipboard);

        // The pointer is still at the left edge where the drag ended, so the double click selects
        // "one" and the typed 1 replaces it.
        Host.Press(clickCount: 2);
        Host.Release();
        Host.Type("1");
        Assert.Equal("1 two", _field.Text);
    }

    [Fact]
    public void Composed_text_counts_only_once_it_is_committed_and_its_enter_does_not_submit()
    {
        List<string> heard = [];
        _field.Changed += heard.Add;
        _field.Submitted += () => heard.Add("submit");

        Host.Compose("ni");
        // This Enter falls within the composition, so it must raise neither event; only the one
        // after the commit submits.
        Host.PressKey(Key.Enter);
        Host.Type("你");
        Host.PressKey(Key.Enter);

        Assert.Equal(["你", "submit"], heard);
    }
}
