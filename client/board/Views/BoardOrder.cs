namespace Quillmark.Client;

/// <summary>The sorting orders of the world. Pets lie just above 0, and relics just above 100.</summary>
public static class BoardOrder
{
    public const int Background = -1000;
    public const int Platform = -100;
    public const int Shadows = -50;
    public const int Marks = 150;
    public const int Info = 200;
    public const int Markers = 300;
    public const int Cards = 350;
    public const int Effects = 400;
    public const int Numbers = 500;
}
