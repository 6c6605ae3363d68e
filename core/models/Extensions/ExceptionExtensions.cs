using System.Diagnostics.CodeAnalysis;

namespace Quillmark.Core.Extensions;

public static class ExceptionExtensions
{
    /// <summary>Finds the outermost exception of a type in a chain of inner exceptions.</summary>
    public static bool IsOrHasInner<T>(this Exception? exception, [NotNullWhen(true)] out T? castException) where T : Exception
    {
        while (exception is not (null or T))
            exception = exception.InnerException;
        castException = exception as T;
        return castException is not null;
    }
}
