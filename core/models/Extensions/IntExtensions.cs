namespace Quillmark.Core.Extensions;

public static class IntExtensions
{
    public static Guid ToGuid(this int value) => new(value, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0);

    /// <summary>The remainder, never negative for a positive divisor. Dividing by zero gives the value back.</summary>
    public static int Modulus(this int x, int m)
    {
        var remainder = m switch { 0 => x, -1 => 0, _ => x % m };
        return remainder < 0 ? remainder + m : remainder;
    }
}
