namespace Quillmark.Client;

public static class ImageStyles
{
    extension(Image image)
    {
        /// <summary>Sets a small mark off from whatever it lies on.</summary>
        public Image OnDisc(float size) =>
            image.Sized(size, size).Padded(size / 5).On(Plate.Pill with { Edge = Theme.ThinEdge, HasShadow = false });

        /// <summary>Gives a landscape, which has no outline of its own, an edge of ink.</summary>
        public Image Framed() => image.With(it => it.Fit = ImageFit.Cover).Padded(Theme.ThinEdge).On(new(Theme.Ink, Theme.TinyGap));
    }
}
