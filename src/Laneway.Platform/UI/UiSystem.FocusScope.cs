using Laneway.Platform.Input;
using Laneway.Platform.Rendering;

namespace Laneway.Platform.UI;

public sealed partial class UiSystem
{
    readonly List<Widget> scope = new(64);
    readonly List<int> blockers = new(8);

    /// <summary>The controls the focus can take now (as of the last input), in drawing order.</summary>
    public IReadOnlyList<Widget> FocusScope => scope;

    // The controls of the screen on top: shown, enabled, not under a widget that stops clicks; when the topmost such widget
    // holds controls (a menu's dim fill, a notice), only those, else those not kept out of the focus (a HUD's).
    void BuildScope()
    {
        scope.Clear();
        blockers.Clear();
        for (int i = 0; i < widgets.Count; i++)
            if (IsBlocker(widgets[i])) blockers.Add(i);
        int modal = -1;
        for (int b = blockers.Count - 1; b >= 0 && modal < 0; b--)
        {
            int at = blockers[b];
            var area = widgets[at].Bounds;
            for (int i = at + 1; i < widgets.Count; i++)
                if (IsCandidate(i) && area.Contains(widgets[i].Bounds.Center)) { modal = at; break; }
        }
        for (int i = modal + 1; i < widgets.Count; i++)
        {
            if (!IsCandidate(i)) continue;
            if (modal >= 0 ? widgets[modal].Bounds.Contains(widgets[i].Bounds.Center) : !widgets[i].OutOfFocus) scope.Add(widgets[i]);
        }
    }

    static bool IsBlocker(Widget w)
        => w is Panel { BlocksInput: true } or ImageWidget { BlocksInput: true } && w.Interactable && w.IsActive && !w.IsConcealed;

    bool IsCandidate(int i)
    {
        var w = widgets[i];
        if (!w.CanFocus || !w.IsActive || !w.Interactable || w.IsConcealed) return false;
        if (w.Bounds.Width <= 0f || w.Bounds.Height <= 0f) return false;
        var middle = w.Bounds.Center;
        for (int b = 0; b < blockers.Count; b++)
            if (blockers[b] > i && widgets[blockers[b]].Bounds.Contains(middle)) return false;
        return true;
    }

    bool InScope(Widget w)
    {
        for (int i = 0; i < scope.Count; i++)
            if (scope[i] == w) return true;
        return false;
    }

    // The screen's Enter button (its main action), else its first control.
    Widget? DefaultFocus()
    {
        for (int i = 0; i < bindings.Count; i++)
        {
            var k = bindings[i];
            if (k.IsActive && (k.Key == Key.Enter || k.AlternateKey == Key.Enter) && k.Button is { } b && InScope(b)) return b;
        }
        return scope.Count > 0 ? scope[0] : null;
    }

    bool EnterIsBound()
    {
        for (int i = 0; i < bindings.Count; i++)
        {
            var k = bindings[i];
            if (k.IsActive && (k.Key == Key.Enter || k.AlternateKey == Key.Enter) && k.Button is { IsActive: true } b && !IsCovered(b)) return true;
        }
        return false;
    }

    // The arrow keys no uncovered button is bound to (a HUD's steering keeps its arrows), a bit per direction.
    int FreeArrows()
    {
        int free = 0;
        for (int d = MenuDirections.Up; d <= MenuDirections.Left; d++)
        {
            var key = MenuDirections.KeyOf(d);
            bool bound = false;
            for (int i = 0; i < bindings.Count && !bound; i++)
            {
                var k = bindings[i];
                bound = k.IsActive && (k.Key == key || k.AlternateKey == key) && k.Button is { IsActive: true } b && !IsCovered(b);
            }
            if (!bound) free |= 1 << d;
        }
        return free;
    }

    // Tab order is drawing order, round the screen.
    Widget Neighbour(Widget from, int step)
    {
        int at = scope.IndexOf(from);
        if (at < 0 || scope.Count == 0) return from;
        return scope[((at + step) % scope.Count + scope.Count) % scope.Count];
    }

    // The nearest control that way: the gap to it along the way, plus twice its sideways gap (zero while the two overlap
    // across the way), plus a little of the sideways distance between their middles to break ties.
    Widget? Nearest(Widget from, int dir)
    {
        var a = from.Bounds;
        var ac = a.Center;
        Widget? best = null;
        float bestScore = float.MaxValue;
        for (int i = 0; i < scope.Count; i++)
        {
            var w = scope[i];
            if (w == from) continue;
            var b = w.Bounds;
            var bc = b.Center;
            bool vertical = dir is MenuDirections.Up or MenuDirections.Down;
            // Only what lies past the control's own edge that way (its middle beyond the edge) counts as that way.
            float beyond = dir switch
            {
                MenuDirections.Up => a.Y - bc.Y,
                MenuDirections.Down => bc.Y - a.Bottom,
                MenuDirections.Left => a.X - bc.X,
                _ => bc.X - a.Right,
            };
            if (beyond <= 0f) continue;
            float gap = dir switch
            {
                MenuDirections.Up => a.Y - b.Bottom,
                MenuDirections.Down => b.Y - a.Bottom,
                MenuDirections.Left => a.X - b.Right,
                _ => b.X - a.Right,
            };
            float side = vertical ? MathF.Max(0f, MathF.Max(a.X - b.Right, b.X - a.Right)) : MathF.Max(0f, MathF.Max(a.Y - b.Bottom, b.Y - a.Bottom));
            float cross = vertical ? MathF.Abs(bc.X - ac.X) : MathF.Abs(bc.Y - ac.Y);
            float score = MathF.Max(0f, gap) + 2f * side + 0.1f * cross;
            if (score < bestScore) (best, bestScore) = (w, score);
        }
        return best;
    }

    // Two rings in the accent colour round the focused control: a firm inner line and a soft outer glow.
    void DrawFocusRing(UiPainter painter)
    {
        if (!FocusShown || focused is not { IsActive: true, IsConcealed: false } f) return;
        // The frame's handlers may have opened a menu over it or closed its own: no ring until the next input moves it.
        BuildScope();
        if (!InScope(f)) return;
        var (rect, roundness) = f.FocusShape;
        float s = MathF.Max(0.5f, Scale);
        painter.Outline(rect.Inflate(9f * s), roundness, 5f * s, UiColors.Accent with { A = 70 });
        painter.Outline(rect.Inflate(5f * s), roundness, 3f * s, UiColors.Accent);
    }
}
