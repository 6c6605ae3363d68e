/*
 * Names the mascots, with None as the default enum value.
 */
namespace Quillmark.Core.Enums;

public enum Mascot
{
    None = 0,
    Test = 1,
}
