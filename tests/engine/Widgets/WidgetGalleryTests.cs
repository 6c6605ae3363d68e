/*
 * Lays out one panel of widgets on a headless stage and compares what is drawn, byte for byte. A
 * test calls ShowGallery first, since cropping and tabbing need the widgets on the stage. StatesOf
 * or the test itself then puts a control into a state, and Crop takes its bytes from a frame that
 * Shoot renders. Focus and pointer are shared by the whole stage, so StatesOf and Focused clear
 * the focus they set.
 */
using SkiaSharp;

namespace Quillmark.Engine.Tests.Widgets;

/// <summary>
/// Every widget in each of its states, on a busy backdrop, at the window sizes that players have. With FABBLEMOOR_SHOTS set,
/// each state is kept as a picture to be looked at.
/// </summary>
public sealed class WidgetGalleryTests : StageTest
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no text, focus or parent
    /// carries over from one window size to the next.
    /// </summary>
    private readonly Button _paper = new("Paper");
    private readonly Button _green = new("Go on", ButtonStyle.Green);
    private readonly Button _orange = new("Act", ButtonStyle.Orange);
    private readonly Button _red = new("Destroy", ButtonStyle.Red);
    private readonly Button _flat = new("Flat", ButtonStyle.Flat);
    private readonly TextField _name = new() { Placeholder = { Text = "Your name" } };
    private readonly TextField _password = new(TextFieldKind.Password);
    private readonly Slider _slider = new(0, 10, step: 1) { Value = 4, Width = 280 };
    private readonly Dropdown _dropdown = new("Arena", "Versus", "Weekly pack", "Custom pack");
    private readonly Toggle _on = new("Hints") { IsOn = true };
    private readonly ScrollView _list = new(Rows()) { Height = 120 };

    private Button[] Buttons => [_paper, _green, _orange, _red, _flat];

    // A check box looks the same held down as hovered, and changes when it is let go. A field that is pressed has the focus.
    private Control[] Controls => [.. Buttons, _slider, _name];

    public static TheoryData<int, int> Sizes => new() { { 1280, 720 }, { 1024, 768 }, { 2560, 1440 } };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Every_state_of_a_button_slider_or_field_looks_different_and_all_stay_on_the_screen(int width, int height)
    {
        ShowGallery(width, height);
        foreach (var control in Controls)
        {
            // StatesOf is lazy, so Crop runs while the control is still in the state just named.
            // Listing the states first would picture the control only after its last reset.
            var looks = StatesOf(control).Select(state => (state, Crop(control, state))).ToList();
            for (var i = 0; i < looks.Count; i++)
            {
                // Compares each pair once: the five looks of a button make 10 comparisons, the
                // four of a field make 6.
                for (var j = i + 1; j < looks.Count; j++)
                    Assert.False(looks[i].Item2.SequenceEqual(looks[j].Item2), $"{looks[i].state} looks like {looks[j].state}.");
            }
        }

        // The unfocused crop is the left argument, so it is taken before Focused moves the focus.
        foreach (var control in new Control[] { _name, _slider, _dropdown, _on })
            Assert.NotEqual(Crop(control, $"{control.GetType().Name}-unfocused"), Focused(control));

        // What lies in a scroll view may reach past the screen and is left out. An intersection
        // equal to the widget's own bounds means that no edge is cut.
        foreach (var widget in Stage.FindAll<Control>().Where(control => control.FindAbove<ScrollView>() is null))
            Assert.True(Stage.Scene.Bounds.Intersect(widget.ScreenBounds) == widget.ScreenBounds, $"{widget.GetType().Name} is cut off at {width}×{height}.");
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Fields_lists_and_dialogs_show_what_they_hold(int width, int height)
    {
        ShowGallery(width, height);
        var empty = Crop(_name, "fields-empty");

        Host.Click(_name);
        Host.Type("Plumb the peach");
        var typed = Crop(_name, "fields-caret");
        Host.PressKey(Key.Left, KeyModifiers.Control | KeyModifiers.Shift);
        var selected = Crop(_name, "fields-selection");
        Host.Click(_password);
        Host.Type("secret");
        Host.Compose("ab");
        Shoot("fields-composing");
        // A plain Distinct compares arrays by reference and would count three even if the pictures
        // were equal.
        Assert.Equal(3, new[] { empty, typed, selected }.Distinct(new BytesComparer()).Count());

        var top = Crop(_list, "list-top");
        Host.Hover(_list);
        Host.Scroll(-2);
        Host.Advance(0.5f);
        Assert.NotEqual(top, Crop(_list, "list-scrolled"));

        Host.Click(_dropdown);
        Assert.True(_dropdown.IsOpen);
        Host.Hover(Stage.FindAll<Button>().Single(option => option.Label.Text == "Weekly pack"));
        Shoot("dropdown-open");
        Host.PressKey(Key.Escape);
        Assert.False(_dropdown.IsOpen);

        var dialog = new Panel
        {
            new Heading("Leave the run?"),
            new TextBlock("Your pets wait for you in the lobby."),
            new Row { new Button("Stay"), new Button("Leave", ButtonStyle.Red) },
        }.At(Anchor.Center);
        Host.Add(new Stack { new Backdrop(), dialog }.With(modal => modal.SortingOrder = Theme.DialogOrder));
        Shoot("modal");
        // The button is still enabled in the gallery; the modal stack added above it is what must
        // keep it out of reach.
        Assert.False(HeadlessHost.CanReach(_paper));
    }

    /// <summary>
    /// Static because a field initializer calls it. Forty rows are meant to overfill the list's
    /// height of 120, so that scrolling has something to move.
    /// </summary>
    private static Widget Rows()
    {
        var column = new Column(Theme.SmallGap);
        for (var row = 1; row <= 40; row++)
            column.Add(new Button($"Row {row}", ButtonStyle.Flat) { Value = { Text = $"{row * 3}" } }.Grown());
        return column;
    }

    private void ShowGallery(int width, int height)
    {
        Host.Resize(width, height);
        _red.Interactable = true;
        var disabled = new Row();
        foreach (var button in Buttons)
            disabled.Add(new Button(button.Label.Text, button.Style) { Interactable = false });
        Host.Add(new Box(Theme.Blue.Lighten(0.3f)).At(Anchor.Fill));
        Host.Add(new Panel
        {
            new Heading("Every widget"),
            new TextBlock("Buy: give <b>two</b> friends +1 <sprite name=\"Attack\"> and <color=#c2352e>+1</color> <sprite name=\"Health\"> " +
                "<size=80%><u>left open, <bounce>and a <tag> of no kind"),
            new Row { _paper, _green, _orange, _red, _flat },
            disabled,
            new Row { new Column { _name, _password }.Sized(width: 320), new Column { _slider, _dropdown, _on, new Toggle("Fast") } },
            _list,
        }.At(Anchor.Center));
        Host.Advance(1f);
    }

    /// <summary>Leaves the control in each state in turn, and names each picture.</summary>
    private IEnumerable<string> StatesOf(Control control)
    {
        // Buttons share one type, so the label keeps their pictures from overwriting each other.
        var name = control is Button button ? button.Label.Text : control.GetType().Name;
        Host.Hover(new Vector2(4, 4));
        yield return $"{name}-normal";
        Host.Hover(control);
        yield return $"{name}-hover";
        if (control is not TextField)
        {
            Host.Press();
            yield return $"{name}-pressed";
            Host.Release();
        }

        // The pointer leaves first, so that focus is not pictured together with hover.
        Host.Hover(new Vector2(4, 4));
        TabTo(control);
        yield return $"{name}-focused";
        Input.Focus = null;
        control.Interactable = false;
        Host.Advance(1f);
        yield return $"{name}-disabled";
        // Runs only when the caller asks for more after the last state, as ToList does. Stopping
        // early would leave the control disabled.
        control.Interactable = true;
        Host.Advance(1f);
    }

    /// <summary>
    /// The limit of 50 presses makes a control that Tab cannot reach fail the assertion instead of
    /// looping forever.
    /// </summary>
    private void TabTo(Control control)
    {
        Input.Focus = null;
        for (var presses = 0; presses < 50 && Input.Focus != control; presses++)
            Host.PressKey(Key.Tab);
        Assert.Same(control, Input.Focus);
    }

    private byte[] Focused(Control control)
    {
        TabTo(control);
        var focused = Crop(control, $"{control.GetType().Name}-focused");
        Input.Focus = null;
        Host.Step();
        return focused;
    }

    /// <summary>
    /// Scales the bounds from stage units to pixels: at a scale of 2, a left edge of 10 becomes
    /// pixel 20. Inflating by Theme.Lip takes in what is drawn just outside the bounds. The
    /// returned array outlives both bitmaps, which are disposed here.
    /// </summary>
    private byte[] Crop(Widget widget, string state)
    {
        using var frame = Shoot(state);
        var scale = Stage.PixelScale;
        var area = widget.ScreenBounds.Inflate(Theme.Lip);
        var pixels = SKRectI.Round(new SKRect(area.Left * scale, area.Top * scale, area.Right * scale, area.Bottom * scale));
        using var part = new SKBitmap(pixels.Width, pixels.Height);
        frame.ExtractSubset(part, pixels);
        return part.Bytes;
    }

    /// <summary>
    /// Renders in any case, but writes no file when the variable is unset or empty. The state goes
    /// into the file name, as in widgets-1280x720-Paper-hover.png, so it must be unique for a frame
    /// size.
    /// </summary>
    private SKBitmap Shoot(string state)
    {
        var frame = Host.Render();
        if (Environment.GetEnvironmentVariable("FABBLEMOOR_SHOTS") is { Length: > 0 } folder)
        {
            using var png = frame.Encode(SKEncodedImageFormat.Png, 100);
            Directory.CreateDirectory(folder);
            File.WriteAllBytes(Path.Combine(folder, $"widgets-{frame.Width}x{frame.Height}-{state}.png"), png.ToArray());
        }

        return frame;
    }

    private sealed class BytesComparer : IEqualityComparer<byte[]>
    {
        public bool Equals(byte[]? x, byte[]? y) => x.AsSpan().SequenceEqual(y);

        /// <summary>
        /// Equal arrays have equal lengths, so they share a hash; Equals tells apart different
        /// pictures of one size.
        /// </summary>
        public int GetHashCode(byte[] bytes) => bytes.Length;
    }
}
