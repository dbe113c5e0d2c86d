/*
 * Creates a screen stretched over its parent, with an id and matching show and hide transitions: a
 * swipe of 0.35 s or a fade of 0.3 s.
 */
using Letterwheel.Engine.Scene;
using Letterwheel.Shell;

namespace Letterwheel.Scenes;

/// <summary>Full-size screens with their transitions: lists swipe sideways, the game screen fades.</summary>
internal static class ScreenFactory
{
    public static Screen Create(RectTransform parent, string id, bool swipe)
    {
        var go = UiKit.Stretched(parent, "screen_" + id);
        var screen = go.AddComponent<Screen>();
        screen.id = id;
        // Separate calls, so that show and hide can be changed independently.
        screen.ShowTransition = Transition(swipe);
        screen.HideTransition = Transition(swipe);
        return screen;
    }

    private static TransitionInfo Transition(bool swipe) => new()
    {
        Animate = true,
        AnimationType = swipe ? TransitionType.Swipe : TransitionType.Fade,
        AnimationDuration = swipe ? 0.35f : 0.3f,
        AnimationStyle = UIAnimationStyle.EaseOut,
    };
}
