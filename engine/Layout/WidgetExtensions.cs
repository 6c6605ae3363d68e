/*
 * Each call changes the widget in place through With and returns that same widget under its own
 * type, so calls chain without losing the subclass.
 */
namespace Quillmark.Engine.Layout;

/// <summary>Settings that chain, since one initialiser cannot hold both children and properties.</summary>
public static class WidgetExtensions
{
    extension<T>(T widget) where T : Widget
    {
        public T At(Anchor anchor) => widget.With(it => it.Anchor = anchor);

        public T At(Anchor anchor, Insets margin) => widget.With(it => (it.Anchor, it.Margin) = (anchor, margin));

        // The margin is always written, so leaving it out clears one set earlier in the chain.
        public T Floating(Anchor anchor, Insets margin = default) => widget.At(anchor, margin).With(it => it.IsFloating = true);

        // Null keeps the present value, so a fixed size cannot be cleared this way.
        public T Sized(float? width = null, float? height = null) =>
            widget.With(it => (it.Width, it.Height) = (width ?? it.Width, height ?? it.Height));

        public T Grown(float share = 1) => widget.With(it => it.Grow = share);

        public T Padded(Insets padding) => widget.With(it => it.Padding = padding);

        public T On(Plate plate) => widget.With(it => it.Plate = plate);

        // An inactive widget is left out of its parent's flow, so it takes neither room nor a gap.
        public T Hidden() => widget.With(it => it.Active = false);

        public T With(Action<T> setUp)
        {
            setUp(widget);
            return widget;
        }
    }
}
