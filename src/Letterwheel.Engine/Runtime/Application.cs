namespace Letterwheel.Engine.Runtime;

/// <summary>App-level notifications: pause (window minimised or focus lost), quit, and the quit request.</summary>
public static class Application
{
    /// <summary>Raised with true when the app goes to the background, false when it returns.</summary>
    public static event Action<bool>? Paused;
    /// <summary>Raised once before the app closes.</summary>
    public static event Action? Quitting;

    public static bool IsPaused { get; private set; }
    public static bool QuitRequested { get; private set; }
    public static string Version { get; set; } = "1.0.0";
    public static string Identifier { get; set; } = "app.letterwheel";

    /// <summary>Asks the host to end after this frame.</summary>
    public static void Quit() => QuitRequested = true;

    public static void RaisePause(bool paused)
    {
        if (IsPaused == paused) return;
        IsPaused = paused;
        Paused?.Invoke(paused);
    }

    public static void RaiseQuitting() => Quitting?.Invoke();

    internal static void Reset()
    {
        Paused = null;
        Quitting = null;
        IsPaused = false;
        QuitRequested = false;
    }
}
