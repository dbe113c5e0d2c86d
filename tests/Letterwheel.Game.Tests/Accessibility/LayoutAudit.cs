using System.Numerics;
using Letterwheel.Engine.Rendering;
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.UI;

namespace Letterwheel.Game.Tests.Accessibility;

/// <summary>
/// Reads a drawn frame for text that does not fit: a text whose lines spill out of its own rectangle (cut off
/// or running into its neighbours), or that lies over another text or over a control it does not belong to.
/// Texts clipped by a scroll view are skipped (they are scrolled, not cut).
/// </summary>
internal static class LayoutAudit
{
    private const float Slack = 3f;

    public static List<string> Problems(DrawList frame)
    {
        var texts = new List<(Text Text, Rect Box)>();
        var clips = new Stack<Rect>();
        var commands = frame.Commands;
        for (int i = 0; i < commands.Length; i++)
        {
            ref readonly var c = ref commands[i];
            if (c.Kind == DrawKind.PushClip) clips.Push(c.Rect);
            else if (c.Kind == DrawKind.PopClip && clips.Count > 0) clips.Pop();
            else if (c.Kind == DrawKind.Text && c.Source is Text t && c.Color.A > 0.05f && c.Count > 0 && t.Value.Trim().Length > 0)
            {
                var box = ToCanvas(t.Transform, t.InkBox);
                if (clips.Count > 0 && !Inside(box, clips.Peek(), 1f)) continue;
                texts.Add((t, box));
            }
        }

        var problems = new List<string>();
        foreach (var (t, box) in texts)
        {
            var own = t.Transform.WorldRect;
            if (!Inside(box, own, Slack, vertical: t.Overflow == TextOverflow.Truncate || t.Wrap))
                problems.Add($"'{t.Value}' ({Path(t.GameObject)}) spills out of its box: {box} in {own}");
        }
        for (int i = 0; i < texts.Count; i++)
            for (int j = i + 1; j < texts.Count; j++)
                if (Overlap(texts[i].Box, texts[j].Box) && SameLayer(texts[i].Text.GameObject, texts[j].Text.GameObject)
                    && !Related(texts[i].Text.GameObject, texts[j].Text.GameObject))
                    problems.Add($"'{texts[i].Text.Value}' ({Path(texts[i].Text.GameObject)}) overlaps '{texts[j].Text.Value}' ({Path(texts[j].Text.GameObject)})");

        foreach (var control in Controls(frame))
        {
            var rect = control.Transform.WorldRect;
            // A dimmer behind a dialog that closes it when tapped is a control too, but everything lies over it.
            if (rect.Width >= 1079 && rect.Height >= 1919) continue;
            foreach (var (t, box) in texts)
                if (Overlap(box, rect) && !Related(t.GameObject, control.GameObject) && !Behind(control.GameObject, t.GameObject))
                    problems.Add($"'{t.Value}' ({Path(t.GameObject)}) lies over the control {Path(control.GameObject)}");
        }
        return problems;
    }

    /// <summary>How many of the frame's drawn texts grew by at least <paramref name="factor"/> (nearly), of all.</summary>
    public static (int Grown, int All, float SumOfFactors) Growth(DrawList frame, float factor)
    {
        int grown = 0, all = 0;
        float sum = 0f;
        foreach (var c in frame.Commands)
        {
            if (c.Kind != DrawKind.Text || c.Source is not Text t || t.FontSize <= 0 || t.BestFit) continue;
            all++;
            sum += t.ResolvedSize / t.FontSize;
            if (t.ResolvedSize >= t.FontSize * factor * 0.97f) grown++;
        }
        return (grown, all, sum);
    }

    /// <summary>Live, interactable controls of the trees the frame was drawn from (a progress bar is not one).</summary>
    private static IEnumerable<Selectable> Controls(DrawList frame)
    {
        var roots = new HashSet<GameObject>();
        foreach (var c in frame.Commands)
        {
            if (c.Source is not Component comp) continue;
            var top = comp.GameObject;
            while (top.Parent != null) top = top.Parent;
            roots.Add(top);
        }
        foreach (var root in roots)
            foreach (var s in root.GetComponentsInChildren<Selectable>())
                if (s.Interactable && s.GameObject.ActiveInHierarchy && CanvasGroup.IsInteractable(s.GameObject) && Visible(s.GameObject)) yield return s;
    }

    private static bool Visible(GameObject go)
    {
        for (var o = go; o != null; o = o.Parent)
        {
            var g = o.GetComponent<CanvasGroup>();
            if (g != null && g.Alpha < 0.05f) return false;
        }
        return true;
    }

    /// <summary>One object contains the other, or they share a parent button (a label and its badge).</summary>
    private static bool Related(GameObject a, GameObject b) => IsAncestor(a, b) || IsAncestor(b, a) || SameControl(a, b);

    private static bool SameControl(GameObject a, GameObject b)
    {
        var ca = Owner(a);
        return ca != null && ReferenceEquals(ca, Owner(b));
    }

    private static GameObject? Owner(GameObject go)
    {
        for (var o = go; o != null; o = o.Parent)
            if (o.GetComponent<Selectable>() != null) return o;
        return null;
    }

    /// <summary>The control sits under a panel that the text belongs to in front of it (a popup over the screen).</summary>
    private static bool Behind(GameObject control, GameObject text)
    {
        // A control behind a popup's dimmer cannot be reached; only siblings in the same layer compete.
        return !SameLayer(control, text);
    }

    private static bool SameLayer(GameObject a, GameObject b) => ReferenceEquals(Layer(a), Layer(b));

    /// <summary>The nearest ancestor that fills the screen with something (a screen, a popup's dimmer), else the root.</summary>
    private static GameObject Layer(GameObject go)
    {
        for (var o = go.Parent; o != null; o = o.Parent)
        {
            if (o.Parent == null) return o;
            if (o.GetComponent<Letterwheel.Shell.Popup>() != null || o.GetComponent<Letterwheel.Shell.Screen>() != null) return o;
            // A full-screen dimmer that takes the touches starts a layer of its own (the home screen's panels).
            var image = o.GetComponent<Image>();
            var r = o.Transform.WorldRect;
            if (image != null && image.RaycastTarget && r.Width >= 1079 && r.Height >= 1919) return o;
        }
        return go;
    }

    private static bool IsAncestor(GameObject a, GameObject b)
    {
        for (var o = b.Parent; o != null; o = o.Parent)
            if (ReferenceEquals(o, a)) return true;
        return false;
    }

    private static Rect ToCanvas(RectTransform t, Rect local)
    {
        var m = t.LocalToWorld;
        Span<Vector2> corners = [new(local.X, local.Y), new(local.X + local.Width, local.Y), new(local.X, local.Y + local.Height), new(local.X + local.Width, local.Y + local.Height)];
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var c in corners)
        {
            var p = Vector2.Transform(c, m);
            x0 = MathF.Min(x0, p.X); y0 = MathF.Min(y0, p.Y); x1 = MathF.Max(x1, p.X); y1 = MathF.Max(y1, p.Y);
        }
        return new Rect(x0, y0, x1 - x0, y1 - y0);
    }

    private static bool Inside(Rect inner, Rect outer, float slack, bool vertical = true) =>
        inner.X >= outer.X - slack && inner.X + inner.Width <= outer.X + outer.Width + slack
        && (!vertical || (inner.Y >= outer.Y - slack && inner.Y + inner.Height <= outer.Y + outer.Height + slack));

    private static bool Overlap(Rect a, Rect b) =>
        a.X + Slack < b.X + b.Width && b.X + Slack < a.X + a.Width && a.Y + Slack < b.Y + b.Height && b.Y + Slack < a.Y + a.Height;

    private static string Path(GameObject go)
    {
        var parts = new List<string>();
        for (var o = go; o != null && parts.Count < 4; o = o.Parent) parts.Insert(0, o.Name);
        return string.Join('/', parts);
    }
}
