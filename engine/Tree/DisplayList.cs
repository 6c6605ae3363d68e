using System.Runtime.InteropServices;

namespace Quillmark.Engine.Tree;

/// <summary>The active nodes from back to front. Drawing and hit testing both read it, so they cannot disagree.</summary>
internal sealed class DisplayList
{
    // Shadows and badges may overhang the widget that they belong to.
    private const float Overhang = 64;

    private readonly List<Entry> _entries = [];

    public ReadOnlySpan<Entry> Entries => CollectionsMarshal.AsSpan(_entries);

    public void Collect()
    {
        _entries.Clear();
        Collect(Units.World, Camera.Main.WorldToScreenMatrix);
        Collect(Units.Interface, Matrix3x2.Identity);
    }

    public void Draw(DrawContext context)
    {
        var canvas = context.Canvas;
        var toPixels = Matrix3x2.CreateScale(Stage.PixelScale);
        var unclipped = canvas.Save();
        Rect? clip = null;
        foreach (ref readonly var entry in Entries)
        {
            if (entry.Alpha <= 0 || !entry.Node.IsDrawn)
                continue;

            if (entry.Clip != clip)
            {
                clip = entry.Clip;
                canvas.RestoreToCount(unclipped);
                canvas.Save();
                if (clip is { } area)
                    canvas.ClipRect(area.Transform(toPixels));
            }

            context.Begin(entry.ToScreen * toPixels, entry.Alpha, entry.Node.Units == Units.World);
            entry.Node.RunDraw(context);
        }

        canvas.RestoreToCount(unclipped);
    }

    private void Collect(Units layer, Matrix3x2 toScreen)
    {
        var start = _entries.Count;
        foreach (var root in (ReadOnlySpan<Scene>)[Stage.Scene, Stage.Persistent])
        {
            if (!root.ActiveInHierarchy)
                continue;

            var entry = new Entry(root, toScreen, root.Alpha, null, 0, _entries.Count);
            if (layer == Units.Interface)
                _entries.Add(entry);
            for (var i = 0; i < root.Children.Count; i++)
            {
                if (root.Children[i].Units == layer)
                    Collect(root.Children[i], entry);
            }
        }

        SortFrom(start);
    }

    private void Collect(Node node, in Entry parent)
    {
        if (!node.ActiveInHierarchy)
            return;

        var toScreen = node.LocalToParent * parent.ToScreen;
        if (parent.Clip is { } visible && node.Bounds is { IsEmpty: false } bounds
            && !bounds.Transform(toScreen).Inflate(Overhang).Overlaps(visible))
            return;

        var start = _entries.Count;
        var entry = new Entry(node, toScreen, parent.Alpha * node.Alpha, parent.Clip, parent.Order + node.SortingOrder, start);
        _entries.Add(entry);
        if (node.ClipsChildren)
        {
            var area = node.Bounds.Transform(toScreen);
            entry.Clip = parent.Clip?.Intersect(area) ?? area;
        }

        for (var i = 0; i < node.Children.Count; i++)
            Collect(node.Children[i], entry);

        if (node.Units == Units.World && parent.Node is { Units: Units.Interface } and not Scene)
            Flatten(start, parent.Order);
    }

    private void Flatten(int start, int order)
    {
        SortFrom(start);
        for (var i = start; i < _entries.Count; i++)
            _entries[i] = _entries[i] with { Order = order, Sequence = i };
    }

    private void SortFrom(int start) => CollectionsMarshal.AsSpan(_entries)[start..].Sort();

    internal record struct Entry(Node Node, Matrix3x2 ToScreen, float Alpha, Rect? Clip, int Order, int Sequence) : IComparable<Entry>
    {
        public readonly int CompareTo(Entry other) => Order != other.Order ? Order.CompareTo(other.Order) : Sequence - other.Sequence;

        public readonly bool IsHit(Vector2 screen) =>
            Node.ReceivesPointer && Clip?.Contains(screen) != false
            && Node.Untransform(screen, ToScreen) is { } local && Node.HitTest(local);
    }
}
