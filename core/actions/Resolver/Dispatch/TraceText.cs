/*
 * Lets a trace line be written as an interpolated string whose text is built only when the logger
 * has traces on. The compiler hands the logger to the handler's constructor, skips the append
 * calls if isEnabled comes back false, and then calls TraceIfEnabled, which sends the finished
 * text to the logger.
 */
using System.Globalization;
using System.Runtime.CompilerServices;

namespace Quillmark.Core.Actions.Resolver;

/// <summary>An interpolated line that is only put together when the logger wants traces.</summary>
[InterpolatedStringHandler]
internal ref struct TraceText
{
    private DefaultInterpolatedStringHandler _text;

    public TraceText(int literalLength, int formattedCount, ICoreLogger logger, out bool isEnabled)
    {
        // With traces off, _text stays at its default value, so whoever reads the text has to test
        // IsEnabled first.
        IsEnabled = isEnabled = logger.IsTraceEnabled;
        if (isEnabled)
            _text = new DefaultInterpolatedStringHandler(literalLength, formattedCount, CultureInfo.InvariantCulture);
    }

    public bool IsEnabled { get; }

    public void AppendLiteral(string value) => _text.AppendLiteral(value);

    public void AppendFormatted<T>(T value) => _text.AppendFormatted(value);

    public string ToStringAndClear() => _text.ToStringAndClear();
}

internal static class TraceTextExtensions
{
    public static void TraceIfEnabled(this ICoreLogger logger, [InterpolatedStringHandlerArgument(nameof(logger))] ref TraceText text)
    {
        if (text.IsEnabled)
            logger.Trace(text.ToStringAndClear());
    }
}
