/*
 * Flattens the scene tree into a list of entries that carry each node's final transform, alpha,
 * clip and order. Collect walks the two root scenes once for world nodes and once for interface
 * nodes, and sorts each layer by itself, so the interface stays above the world. Draw walks the
 * result from first to last, and IsHit tests a single entry. Both see the tree as it was at the
 * last Collect.
 */
using System.Runtime.InteropServices;

namespace Quillmark.Engine.Tree;

/// <summary>The active nodes from back to front. Drawing and hit testing both read it, so they cannot disagree.</summary>
internal sealed class DisplayList
{
    // Shadows and badges may overhang the widget that they belong to.
    private const float Overhang = 64;

    private readonly List<Entry> _entries = [];
    private long[] _keys = [];
    private Entry[] _sorted = [];

    public ReadOnlySpan<Entry> Entries => CollectionsMarshal.AsSpan(_entries);

    /// <param name="withScene">Without it, only the nodes that outlive scenes.</param>
    public void Collect(bool withScene = true)
    {
        _entries.Clear();
        Collect(Units.World, Camera.Main.WorldToScreenMatrix, withScene);
        Collect(Units.Interface, Matrix3x2.Identity, withScene);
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

            // Entry clips are already intersected with those above them, so a change goes back to
            // the unclipped state first; clipping on top of the last area would wrongly combine
            // unrelated ones.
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

    private void Collect(Units layer, Matrix3x2 toScreen, bool withScene)
    {
        var start = _entries.Count;
        foreach (var root in (ReadOnlySpan<Scene>)[Stage.Scene, Stage.Persistent])
        {
            if (!root.ActiveInHierarchy || (!withScene && root == Stage.Scene))
                continue;

            var entry = new Entry(root, toScreen, root.Alpha, null, 0);
            // A root is listed in the interface pass only, or it would appear twice. Its order
            // starts at 0, whatever its own SortingOrder.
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
        // Skips the whole subtree once the node lies outside the clip by more than the overhang. A
        // node with empty bounds is kept, since its children may still be visible.
        if (parent.Clip is { } visible && node.Bounds is { IsEmpty: false } bounds
            && !bounds.Transform(toScreen).Inflate(Overhang).Overlaps(visible))
            return;

        var start = _entries.Count;
        var entry = new Entry(node, toScreen, parent.Alpha * node.Alpha, parent.Clip, parent.Order + node.SortingOrder);
        _entries.Add(entry);
        // The list already holds its own copy of the struct, so the narrower clip reaches the
        // children but not the node itself.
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

    /// <summary>
    /// Sorts a world subtree within itself, then gives it the widget's order so that later sorts
    /// move it as one block. Under a widget of order 3, nodes of orders 8 and 7 swap places and
    /// both become 3.
    /// </summary>
    private void Flatten(int start, int order)
    {
        SortFrom(start);
        for (var i = start; i < _entries.Count; i++)
            _entries[i] = _entries[i] with { Order = order };
    }

    // The entries came in the tree's order, which holds among those of one order, and most runs are in order already. The others
    // are sorted as keys of order and place, which costs far less than comparing and moving whole entries.
    private void SortFrom(int start)
    {
        var entries = CollectionsMarshal.AsSpan(_entries)[start..];
        var sorted = 1;
        while (sorted < entries.Length && entries[sorted - 1].Order <= entries[sorted].Order)
            sorted++;
        if (sorted >= entries.Length)
            return;

        if (_keys.Length < entries.Length)
            (_keys, _sorted) = (new long[entries.Length * 2], new Entry[entries.Length * 2]);
        var keys = _keys.AsSpan(0, entries.Length);
        // Order fills the high half and place the low half, so equal orders keep their sequence
        // and negative orders come first.
        for (var i = 0; i < entries.Length; i++)
            keys[i] = ((long)entries[i].Order << 32) | (uint)i;
        keys.Sort();

        var moved = _sorted.AsSpan(0, entries.Length);
        for (var i = 0; i < entries.Length; i++)
            moved[i] = entries[(int)(uint)keys[i]];
        moved.CopyTo(entries);
        // Drops the node references, which the reused buffer would otherwise keep alive.
        moved.Clear();
    }

    internal record struct Entry(Node Node, Matrix3x2 ToScreen, float Alpha, Rect? Clip, int Order)
    {

        /// <summary>
        /// A null clip gives null here, which passes as unclipped.
        /// </summary>
        public readonly bool IsHit(Vector2 screen) =>
            Node.ReceivesPointer && Clip?.Contains(screen) != false
            && Node.Untransform(screen, ToScreen) is { } local && Node.HitTest(local);
    }
}
