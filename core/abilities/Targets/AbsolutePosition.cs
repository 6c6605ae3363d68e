namespace Quillmark.Core.Enums;

/// <summary>Where in a team's row a walk begins.</summary>
public enum AbsolutePosition
{
    Last = 0,
    SecondLast = 1,
    First = 2,
    SecondFirst = 3,
}
