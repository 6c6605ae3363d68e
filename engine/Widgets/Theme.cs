using System.Globalization;

namespace Quillmark.Engine.Widgets;

/// <summary>The colours, type sizes and spacing of the whole interface. Lengths are design pixels.</summary>
public static class Theme
{
    public const float TinyGap = 4;
    public const float SmallGap = 8;
    public const float Gap = 16;
    public const float LargeGap = 24;
    public const float HugeGap = 32;

    public const float BadgeText = 14;
    /// <summary>The smallest that words may be, but for a badge.</summary>
    public const float SmallText = 16;
    public const float BodyText = 20;
    public const float ButtonText = 22;
    public const float HeadingText = 28;
    public const float TitleText = 40;
    public const float HugeText = 64;

    /// <summary>For the sentences that explain a control, a page or a step: muted ink needs more than the smallest size.</summary>
    public const float NoteText = 18;

    public const float SmallIcon = 24;
    public const float Icon = 32;
    public const float LargeIcon = 48;
    public const float Tile = 96;

    public const float FormWidth = 480;
    public const float DialogWidth = 640;
    public const float PageWidth = 960;

    public const float ControlHeight = 48;
    public const float Edge = 4;
    public const float ThinEdge = 3;
    public const float Radius = 18;
    public const float ControlRadius = 14;

    /// <summary>How far a button stands proud, and sinks when it is pressed.</summary>
    public const float Lip = 8;

    /// <summary>Markup that shows the words as small print, at the smallest size, in a text of the given size.</summary>
    public static string SmallPrint(string words, float within) =>
        string.Create(CultureInfo.InvariantCulture, $"<size={100 * SmallText / within:0.####}%>{words}</size>");

    // Sorting orders. They add up, so a dialog inside a dialog is above it.
    public const int DialogOrder = 100;
    public const int ChooserOrder = 900;

    public static readonly Color Ink = Color.Hex(0x33263b);
    public static readonly Color Paper = Color.Hex(0xfdf6e3);
    public static readonly Color Gold = Color.Hex(0xf9c13c);
    public static readonly Color Orange = Color.Hex(0xf6a23c);
    public static readonly Color Red = Color.Hex(0xe5534b);
    public static readonly Color Green = Color.Hex(0x7cc46a);
    public static readonly Color Blue = Color.Hex(0x4f6fb5);
    public static readonly Color Heather = Color.Hex(0xb98bc9);
    public static readonly Color Wood = Color.Hex(0xe6bd8c);

    public static readonly Color PaperShade = Color.Hex(0xf2e5c6);
    public static readonly Color Rule = Color.Hex(0xe6d5ae);
    public static readonly Color Disabled = Color.Hex(0xd9d3cb);
    public static readonly Color DisabledEdge = Color.Hex(0x8f8694);
    public static readonly Color Shadow = Ink.WithAlpha(0.22f);
    public static readonly Color Shade = Ink.WithAlpha(0.6f);

    /// <summary>How far words must stand out from what they are written on, as the web's accessibility guidelines reckon it.</summary>
    public const double ReadableContrast = 4.5;

    // Dark enough to be read on paper.
    public static readonly Color Muted = Color.Hex(0x6f6478);
    public static readonly Color OrangeText = Readable(Color.Hex(0xc4561d), Paper);
    public static readonly Color RedText = Color.Hex(0xc2352e);
    public static readonly Color GreenText = Color.Hex(0x35792c);
    public static readonly Color GoldText = Readable(Color.Hex(0x9c6f00), Paper);

    /// <summary>The grey of the small print under a card's text.</summary>
    public static readonly Color FinePrint = Readable(Color.Hex(0x999999), Paper);

    /// <summary>The colour of the same hue nearest to the given one in which words can be read on the ground.</summary>
    public static Color Readable(Color ink, Color ground) => ink.ReadableOn(ground, ReadableContrast);

    // Light enough to be read on a dimmed screen, where a pale colour has no hue to stand out by.
    public static readonly Color BlueTitle = Blue.Lighten(0.9f);
    public static readonly Color HeatherTitle = Heather.Lighten(0.88f);
}
