/*
 * Drives widgets in a headless host with clicks, keys, pointer moves and typing, and checks the
 * events, sounds and looks that follow. The constructor adds one button at the top left whose
 * callbacks each append a word to _heard; tests act through the host and compare that list, so
 * both the order and the number of events count.
 */
namespace Quillmark.Client.Tests;

public sealed class WidgetKitTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _heard = [];
    private readonly ButtonBase _button;

    public WidgetKitTests()
    {
        SoundRecipes.CreateGroups().ForEach(AudioManager.AddGroup);
        _button = _host.Add(new ButtonBase(Texts.Common.Ok)
        {
            Anchor = Anchor.TopLeft,
            Selector = new(),
            OnSelect = _ => _heard.Add("select"),
            OnDeselect = _ => _heard.Add("deselect"),
            OnPointerEnter = _ => _heard.Add("enter"),
            OnPointerExit = _ => _heard.Add("exit"),
            OnPointerDown = _ => _heard.Add("down"),
            OnPointerUp = _ => _heard.Add("up"),
            OnPointerClick = _ => _heard.Add("click"),
            OnSubmit = _ => _heard.Add("submit"),
            OnCancel = _ => _heard.Add("cancel"),
            OnPick = (_, item) => _heard.Add($"pick {item.Value}"),
        });
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_click_and_the_keys_raise_their_events_in_order_and_only_the_click_sounds()
    {
        _host.Click(_button);
        _host.PressKey(Key.Enter);
        _host.PressKey(Key.Escape);
        _host.Hover(new Vector2(600));

        // The click ends in a submit of its own, so the list holds two: one from the click and one
        // from Enter.
        Assert.Equal(["select", "enter", "down", "up", "click", "submit", "submit", "cancel", "deselect", "exit"], _heard);
        Assert.Single(_host.Sounds);
    }

    [Fact]
    public void Any_lock_makes_a_widget_deaf_silent_and_still()
    {
        _button.SetInteractable(1, false);
        _button.SetInteractable(2, true);
        // Neither this call nor freeing lock 2 lifts lock 1, so the button stays locked until that
        // number is released.
        _button.SetInteractable(true);
        _host.Click(_button);
        Assert.Equal((0, 0, Vector2.Zero), (_heard.Count, _host.Sounds.Count, _button.Button.Face.Position));

        _button.SetInteractable(1, true);
        Assert.True(_button.GetInteractable());
    }

    [Theory]
    [InlineData(DevicePlatform.Linux, 8)]
    [InlineData(DevicePlatform.Android, 0)]
    public void A_button_sinks_except_under_a_finger_and_comes_back_at_rest_after_being_hidden(DevicePlatform platform, float depth)
    {
        Device.Platform = platform;
        var face = _button.Button.Face;
        _host.Hover(_button);
        _host.Press();
        Assert.Equal(new Vector2(0, depth), face.Position);

        _button.Shake(5f);
        _host.Step(3);
        // Under a finger even the shake leaves the face at rest; elsewhere it is still displaced
        // after three steps.
        Assert.Equal(depth == 0, face.Position == Vector2.Zero);

        // The button is hidden while still pressed and no release follows, so hiding has to clear
        // the press, the offset and the selector.
        _button.Active = false;
        _host.Step(3);
        Assert.Equal((Vector2.Zero, false, false), (face.Position, _button.IsPressed, _button.Selector?.Active));
    }

    [Theory]
    [InlineData(false, "b")]
    [InlineData(true, "a")]
    public void A_button_with_items_opens_the_picker_instead_of_submitting(bool multiple, string picked)
    {
        _button.PickerMultiple = multiple;
        _button.PickerItems =
            [new() { Label = Texts.Common.On, Value = "a", Picked = true }, new() { Label = Texts.Common.Off, Value = "b" }];

        _host.Click(_button);
        // With a single choice, the first click picks b and closes the picker, which ends the
        // loop. With several, the first click adds b to a, the second takes b away again, and the
        // picker stays open with only a picked.
        for (var i = 0; i < 2 && Picker.Instance.Active; i++)
            _host.Click(Picker.Instance.Container.Children[1]);

        Assert.Equal(picked, _button.PickerItems.Single(item => item.Picked).Value);
        Assert.Equal((multiple, multiple ? 2 : 1), (Picker.Instance.Active, _heard.Count(heard => heard == "pick b")));
        Assert.DoesNotContain("submit", _heard);
    }

    [Fact]
    public void A_passing_pointer_does_not_interrupt_typing()
    {
        var field = _host.Add(new InputFieldBase { Anchor = Anchor.Center, OnValueChanged = (_, text) => _heard.Add(text) });

        _host.Click(field);
        _host.Hover(_button);
        _host.Type("moor");

        // The leading "enter" shows that the pointer did reach the button while the field kept the
        // keys.
        Assert.Equal(["enter", "moor"], _heard);
    }

    [Fact]
    public void A_modal_asks_to_be_closed_only_for_a_click_beside_its_paper()
    {
        var modal = _host.Add(new Modal(new TextBlock("Sure?")) { OnClose = _ => _heard.Add("close") });

        _host.Click(modal.Container);
        // This point lies beside the paper and over the button, which hears nothing because the
        // modal takes the click.
        _host.Click(HeadlessHost.CenterOf(_button));

        Assert.Equal(["close"], _heard);
        Assert.True(modal.Active);
    }

    [Fact]
    public void Labels_follow_the_language_even_when_it_changed_while_they_were_hidden()
    {
        var hidden = _host.Add(new Heading(Texts.Common.Ok).At(Anchor.Center));
        var (buttonWidth, hiddenWidth) = (_button.Size.X, hidden.Size.X);
        // Hidden before the switch, so it has to catch up when shown again.
        hidden.Active = false;
        var danish = new Locale("da", "[Common]\nOk = Det er helt i orden");
        Locales.Load([.. Locales.Available, danish]);

        Locales.Select(danish);
        _host.Step();
        hidden.Active = true;
        _host.Step();

        Assert.True(_button.Size.X > buttonWidth && hidden.Size.X > hiddenWidth);
        _button.Label.Text = "Something else";
        // Setting the pair puts the localized label back over the text set by hand.
        _button.SetLabelValuePair("5");
        Assert.Equal(("Det er helt i orden", "5"), (_button.Label.Text, _button.RightLabel.Text));
    }
}
