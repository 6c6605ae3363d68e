namespace Quillmark.Core.Enums;

/// <summary>The sets of pets and foods that a run can be played with. The numbers are stored and sent, so they never change.</summary>
public enum Pack
{
    Pack1 = 0,
    Pack2 = 1,
    Pack3 = 2,
    Custom = 3,
    Challenge = 4,
    Pack4 = 5,
    Pack5 = 6,
    Pack6 = 7,
    Pack7 = 8,
}
