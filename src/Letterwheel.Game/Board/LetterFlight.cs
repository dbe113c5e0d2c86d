using System.Numerics;
using Letterwheel.Engine.Rendering;
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.UI;
using Letterwheel.Shell;

namespace Letterwheel.Board;

/// <summary>
/// A found word's letters leave the strip one by one as small tiles and land on their board cells, growing to
/// the cells' size on the way. The board reveals each cell when its tile lands (<see cref="Fly"/> says when).
/// </summary>
public sealed class LetterFlight : Component
{
    /// <summary>The flying tile: a rounded face with a "letter" text child, made by the scene builder.</summary>
    public GameObject? TileTemplate { get; set; }
    /// <summary>Seconds one tile takes from the strip to its cell.</summary>
    public float FlightSeconds { get; set; } = 0.36f;
    /// <summary>Seconds between two letters leaving.</summary>
    public float Stagger { get; set; } = 0.07f;

    /// <summary>Number of tiles in the air (tests and benchmarks look).</summary>
    public int InFlight { get; private set; }

    /// <summary>
    /// Sends one tile per letter of <paramref name="from"/> (canvas points and the letters themselves) to the
    /// cell of the same index; returns, per cell, the seconds until its tile lands. Without motion, or when the
    /// strip and the word do not match, nothing flies and every cell lands at once.
    /// </summary>
    public float[] Fly(IReadOnlyList<(char Letter, Vector2 At, float Size)> from, IReadOnlyList<WordBoardCell> cells, Color tint)
    {
        var arrivals = new float[cells.Count];
        if (!Motion.Enabled || TileTemplate == null || from.Count != cells.Count) return arrivals;
        for (int i = 0; i < cells.Count; i++)
        {
            float delay = i * Stagger;
            arrivals[i] = delay + FlightSeconds;
            Launch(from[i], cells[i].Transform.WorldRect, tint, delay);
        }
        return arrivals;
    }

    private void Launch((char Letter, Vector2 At, float Size) start, Rect cell, Color tint, float delay)
    {
        var tile = GameObject.Instantiate(TileTemplate!, Transform);
        tile.Name = "flying_letter";
        var rt = tile.Transform;
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = cell.Size;
        tile.GetComponent<Image>()!.Color = tint;
        var text = tile.Find("letter")?.GetComponent<Text>();
        if (text != null)
        {
            text.Value = char.ToUpperInvariant(start.Letter).ToString();
            text.FontSize = cell.Height * 0.66f;
        }
        rt.Position = cell.Center;
        var to = rt.AnchoredPosition;
        rt.Position = start.At;
        var fromPos = rt.AnchoredPosition;
        float startScale = cell.Height > 0 ? start.Size / cell.Height : 1f;
        rt.LocalScale = new Vector2(startScale, startScale);
        tile.SetActive(true);
        InFlight++;

        Tween(tile, UIAnimationType.PositionX, fromPos.X, to.X, delay, UIAnimationStyle.EaseOut);
        // A slight lift on the way up reads as a throw rather than a slide.
        Tween(tile, UIAnimationType.PositionY, fromPos.Y, to.Y, delay, UIAnimationStyle.Custom, AnimationCurve.EaseInOut(0f, 0f, 1f, 1f));
        Tween(tile, UIAnimationType.ScaleX, startScale, 1f, delay, UIAnimationStyle.EaseOut);
        var last = Tween(tile, UIAnimationType.ScaleY, startScale, 1f, delay, UIAnimationStyle.EaseOut);
        last.OnAnimationFinished = Landed;
    }

    private UIAnimation Tween(GameObject tile, UIAnimationType type, float from, float to, float delay, UIAnimationStyle style, AnimationCurve? curve = null) =>
        Motion.Tween(tile, type, from, to, FlightSeconds, delay, style, curve);

    private void Landed(GameObject tile)
    {
        InFlight = Math.Max(0, InFlight - 1);
        GameObject.Destroy(tile);
    }

    /// <summary>Drops every tile still in the air (a level left mid-flight).</summary>
    public void Clear()
    {
        for (int i = Transform.ChildCount - 1; i >= 0; i--)
        {
            var child = Transform.GetChild(i).GameObject;
            if (child != TileTemplate) GameObject.Destroy(child);
        }
        InFlight = 0;
    }
}
