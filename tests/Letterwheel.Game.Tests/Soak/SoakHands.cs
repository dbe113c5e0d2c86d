using System.Numerics;
using Letterwheel.Board;
using Letterwheel.Core;
using Letterwheel.Engine.Input;
using Letterwheel.Engine.Runtime;
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.UI;
using Letterwheel.Game.Tests.Scenes;

namespace Letterwheel.Game.Tests.Soak;

/// <summary>
/// The bot's fingers: every touch goes in as pointer or key input on the headless backend and takes real
/// frames. Each frame also checks the coin balance, the one invariant that must hold at every moment.
/// </summary>
internal sealed class SoakHands(AppSession app)
{
    public int Frames { get; private set; }
    public int LowestCoins { get; private set; } = int.MaxValue;

    public void Frame()
    {
        app.Host.Frame(GameHost.DefaultFrameTime);
        Frames++;
        if (GameController.Instance is { } gc) LowestCoins = Math.Min(LowestCoins, gc.Coins);
    }

    public void Wait(float seconds)
    {
        int n = Math.Max(1, (int)MathF.Ceiling(seconds / GameHost.DefaultFrameTime));
        for (int i = 0; i < n; i++) Frame();
    }

    /// <summary>Runs frames until the condition holds or the frame allowance runs out.</summary>
    public bool WaitUntil(Func<bool> condition, int maxFrames = 600)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Frame();
        }
        return condition();
    }

    /// <summary>Taps the middle of the object when a tap there would reach it (nothing drawn over it).</summary>
    public bool TryTap(GameObject? target)
    {
        if (target == null || !target.ActiveInHierarchy) return false;
        var at = target.Transform.WorldRect.Center;
        if (!Reaches(at, target)) return false;
        Move(at, true);
        Move(at, false);
        return true;
    }

    /// <summary>True when the top-most graphic at the point hands its clicks to <paramref name="target"/>.</summary>
    public static bool Reaches(Vector2 point, GameObject target)
    {
        if (point.X < 0 || point.Y < 0 || point.X > 1080 || point.Y > 1920) return false;
        var hit = EventSystem.Raycast(point);
        if (hit == null) return false;
        var handler = EventSystem.FindHandler<IPointerClickHandler>(hit.GameObject)
                      ?? EventSystem.FindHandler<IPointerDownHandler>(hit.GameObject);
        return ReferenceEquals(handler, target) || IsAncestor(target, hit.GameObject);
    }

    private static bool IsAncestor(GameObject ancestor, GameObject go)
    {
        for (var p = go; p != null; p = p.Parent)
            if (ReferenceEquals(p, ancestor)) return true;
        return false;
    }

    /// <summary>Presses the first letter, drags through the others by way of the wheel's centre (so no other
    /// letter is crossed on the way) and lets go.</summary>
    public void Swipe(LetterWheel wheel, IReadOnlyList<LetterUI> letters)
    {
        if (letters.Count == 0) return;
        var centre = wheel.Transform.LocalPointToScreenPoint(Vector2.Zero);
        Move(wheel.LetterScreenPosition(letters[0]), true);
        for (int i = 1; i < letters.Count; i++)
        {
            var from = wheel.LetterScreenPosition(letters[i - 1]);
            var to = wheel.LetterScreenPosition(letters[i]);
            Move(Vector2.Lerp(from, centre, 0.5f), true);
            Move(Vector2.Lerp(centre, to, 0.5f), true);
            Move(to, true);
        }
        Move(wheel.LetterScreenPosition(letters[^1]), false);
        Frame();
    }

    /// <summary>The letters that spell <paramref name="word"/>, each used once, or null when it cannot be spelled.</summary>
    public static List<LetterUI>? LettersFor(LetterWheel wheel, string word)
    {
        var used = new List<LetterUI>(word.Length);
        foreach (char ch in word)
        {
            LetterUI? pick = null;
            foreach (var l in wheel.LetterUIs)
            {
                if (used.Contains(l) || !l.GameObject.ActiveInHierarchy) continue;
                if (l.Letter.Length == 1 && char.ToLowerInvariant(l.Letter[0]) == char.ToLowerInvariant(ch)) { pick = l; break; }
            }
            if (pick == null) return null;
            used.Add(pick);
        }
        return used;
    }

    /// <summary>Types the word on the keyboard, sometimes taking the second letter back and typing it again,
    /// then Enter.</summary>
    public void Type(string word, bool withCorrection)
    {
        if (withCorrection && word.Length >= 2)
        {
            app.Backend.Type(word[..2]);
            Frame();
            app.Backend.PressKey(Key.Backspace);
            Frame();
            app.Backend.Type(word[1..]);
        }
        else
        {
            app.Backend.Type(word);
        }
        Frame();
        Press(Key.Enter);
    }

    public void Press(Key key)
    {
        app.Backend.PressKey(key);
        Frame();
        Frame();
    }

    public void Drag(GameObject target, Vector2 offset)
    {
        var start = target.Transform.WorldRect.Center;
        Move(start, true);
        for (int i = 1; i <= 8; i++) Move(start + offset * (i / 8f), true);
        Move(start + offset, false);
    }

    private void Move(Vector2 at, bool held)
    {
        app.Backend.Pointer(at, held);
        Frame();
    }
}
