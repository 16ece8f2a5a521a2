using Gondola.Ui.Drawing;
using Gondola.Ui.Input;
using Gondola.Ui.Views;

namespace Gondola.Ui.Hosting;

/// <summary>
/// What the keyboard can reach in the last drawn frame: the focusable views of the topmost focus scope in
/// reading order, the neighbour of a view in its arrow group, and the scroll view the scroll keys move.
/// Views of a scroll view's content count while the scroll view is on screen, even when they lie outside
/// its viewport (and were left out of the drawing), so that the keys can bring them into view.
/// </summary>
internal static class FocusMap
{
    /// <summary>The topmost focus scope drawn on screen, else the root.</summary>
    public static View Scope(View root, long frame)
    {
        var scope = root;
        Visit(root);
        return scope;

        void Visit(View view)
        {
            foreach (var child in view.Children)
            {
                if (!child.Active || child.drawnFrame != frame) continue;
                // Later in drawing order is higher on screen; a scope left empty holds nothing to keep.
                if (child.FocusScope && child.IsShownIn(frame) && HoldsAnything(child)) scope = child;
                Visit(child);
            }
        }
    }

    private static bool HoldsAnything(View view)
    {
        foreach (var child in view.Children)
            if (child.Active) return true;
        return false;
    }

    /// <summary>The focusable views inside <paramref name="scope"/>: siblings in rows from the top, left to right in a row, each before its descendants.</summary>
    public static List<View> Reachable(View scope, long frame)
    {
        var found = new List<View>();
        Visit(scope, false);
        return found;

        void Visit(View view, bool outsideViewportAllowed)
        {
            var childrenMayBeCulled = outsideViewportAllowed || (view.CullsChildren && view.IsShownIn(frame));
            foreach (var child in InReadingOrder(view.Children))
            {
                if (!child.Active) continue;
                var drawn = child.drawnFrame == frame;
                if (!drawn && !childrenMayBeCulled) continue;
                if (child.Focusable && (childrenMayBeCulled || child.IsShownIn(frame))) found.Add(child);
                Visit(child, childrenMayBeCulled);
            }
        }
    }

    private static List<View> InReadingOrder(IReadOnlyList<View> views)
    {
        var placed = new List<(View View, RectF At, int Index)>(views.Count);
        for (var i = 0; i < views.Count; i++)
            if (views[i].Active) placed.Add((views[i], Anchor(views[i]), i));
        placed.Sort((a, b) => a.At.Y != b.At.Y ? a.At.Y.CompareTo(b.At.Y) : a.Index.CompareTo(b.Index));
        // A row is every view whose top lies above the middle of the row's first view; a row reads left to right.
        var ordered = new List<View>(placed.Count);
        for (var start = 0; start < placed.Count;)
        {
            var first = placed[start].At;
            var end = start + 1;
            while (end < placed.Count && placed[end].At.Y < first.Y + first.H / 2) end++;
            placed.Sort(start, end - start, Comparer<(View View, RectF At, int Index)>.Create(
                (a, b) => a.At.X != b.At.X ? a.At.X.CompareTo(b.At.X) : a.Index.CompareTo(b.Index)));
            for (var i = start; i < end; i++) ordered.Add(placed[i].View);
            start = end;
        }
        return ordered;
    }

    /// <summary>Where a view sits among its siblings: its frame, or for a view of no size the span of its children.</summary>
    private static RectF Anchor(View view)
    {
        var frame = view.Frame;
        if (frame.W > 0 && frame.H > 0 || view.Children.Count == 0) return frame;
        RectF? span = null;
        foreach (var child in view.Children)
        {
            if (!child.Active) continue;
            var a = Anchor(child);
            var at = new RectF(frame.X + a.X, frame.Y + a.Y, a.W, a.H);
            span = span is { } s ? Union(s, at) : at;
        }
        return span ?? frame;
    }

    private static RectF Union(RectF a, RectF b)
    {
        float left = Math.Min(a.X, b.X), top = Math.Min(a.Y, b.Y);
        return new RectF(left, top, Math.Max(a.X + a.W, b.X + b.W) - left, Math.Max(a.Y + a.H, b.Y + b.H) - top);
    }

    /// <summary>
    /// The item of an arrow group holding <paramref name="view"/>: its outermost focusable view below the
    /// nearest group, with that group; null when the view is in no group.
    /// </summary>
    public static (View Item, View Group)? ItemOf(View view)
    {
        var item = view;
        for (var v = view.Parent; v != null; v = v.Parent)
        {
            if (v.FocusGroup) return (item, v);
            if (v.Focusable) item = v;
        }
        return null;
    }

    /// <summary>The nearest item of the same group in the arrow's direction, or null at the group's edge.</summary>
    public static View? Neighbour(View from, Key arrow, List<View> reachable)
    {
        if (ItemOf(from) is not var (item, group)) return null;
        var a = item.ScreenRect;
        float ax = a.X + a.W / 2, ay = a.Y + a.H / 2;
        View? best = null;
        var bestScore = float.MaxValue;
        foreach (var candidate in reachable)
        {
            if (candidate == item || ItemOf(candidate) is not var (other, otherGroup) || other != candidate || otherGroup != group) continue;
            var b = candidate.ScreenRect;
            float dx = b.X + b.W / 2 - ax, dy = b.Y + b.H / 2 - ay;
            var (along, across) = arrow switch
            {
                Key.Right => (dx, dy),
                Key.Left => (-dx, dy),
                Key.Down => (dy, dx),
                _ => (-dy, dx),
            };
            if (along < 1) continue;
            // Straight ahead wins over nearer but sideways.
            var score = along + 2 * Math.Abs(across);
            if (score < bestScore) (best, bestScore) = (candidate, score);
        }
        return best;
    }

    /// <summary>The vertical scroll view the scroll keys move: the one holding the focus, else the largest on screen in the scope.</summary>
    public static ScrollView? ScrollTarget(View? focus, View scope, long frame)
    {
        for (var v = focus; v != null; v = v.Parent)
            if (v is ScrollView { CanScroll: true, Axis: ScrollAxis.Vertical } holding) return holding;
        ScrollView? largest = null;
        Visit(scope);
        return largest;

        void Visit(View view)
        {
            foreach (var child in view.Children)
            {
                if (!child.Active || child.drawnFrame != frame) continue;
                if (child is ScrollView { CanScroll: true, Axis: ScrollAxis.Vertical } scroll && scroll.IsShownIn(frame) && scroll.MaxOffset > 0
                    && (largest == null || Area(scroll.visibleRect) > Area(largest.visibleRect)))
                    largest = scroll;
                Visit(child);
            }
        }
    }

    private static float Area(RectF r) => r.W * r.H;

    /// <summary>Scrolls every scroll view holding the view, innermost first, until the view is inside its viewport.</summary>
    public static void BringIntoView(View view)
    {
        for (var v = view.Parent; v != null; v = v.Parent)
        {
            if (v is not ScrollView { CanScroll: true } scroll) continue;
            var vertical = scroll.Axis == ScrollAxis.Vertical;
            var target = view.ScreenRect;
            var port = scroll.ScreenRect;
            float start = vertical ? target.Y - port.Y : target.X - port.X;
            var length = vertical ? target.H : target.W;
            var margin = Math.Min(16, scroll.Viewport * 0.05f);
            if (start < margin || length + 2 * margin > scroll.Viewport) scroll.Offset += start - margin;
            else if (start + length > scroll.Viewport - margin) scroll.Offset += start + length - scroll.Viewport + margin;
        }
    }
}
