namespace Quillmark.Engine.Widgets;

public static class TextBlockExtensions
{
    extension<T>(T text) where T : TextBlock
    {
        public T Colored(Color color) => text.With(it => it.Color = color);

        public T AlignedLeft() => text.With(it => it.TextAlign = TextAlign.Left);

        public T AlignedRight() => text.With(it => it.TextAlign = TextAlign.Right);

        /// <summary>White with an ink outline, which can be read on any backdrop.</summary>
        public T Outlined() => text.With(it => (it.Color, it.OutlineWidth) = (Color.White, MathF.Round(1 + it.FontSize / 14)));

        /// <summary>Shrinks to fit instead of wrapping, and then ends in an ellipsis.</summary>
        public T OneLine(float minSize = Theme.SmallText) => text.With(it => (it.Wraps, it.MinFontSize) = (false, minSize));

        /// <inheritdoc cref="TextBlock.IsPlain"/>
        public T Plain() => text.With(it => it.IsPlain = true);
    }
}
