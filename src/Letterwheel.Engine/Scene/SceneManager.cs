using Letterwheel.Engine.Runtime;

namespace Letterwheel.Engine.Scene;

/// <summary>
/// Scenes by name. A scene is made by a registered builder that creates its objects under a fresh root. A load
/// replaces the current scene at the start of the next frame; objects kept across scenes live on.
/// </summary>
public static class SceneManager
{
    private static readonly Dictionary<string, Action> Builders = new(StringComparer.Ordinal);
    private static SceneLoadOperation? _pending;

    public static string ActiveSceneName { get; private set; } = "";

    /// <summary>Raised after a scene has been built, with its name.</summary>
    public static event Action<string>? SceneLoaded;
    /// <summary>Raised before the current scene's objects are destroyed, with its name.</summary>
    public static event Action<string>? SceneUnloading;

    public static void Register(string name, Action build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Builders[name] = build ?? throw new ArgumentNullException(nameof(build));
    }

    public static bool IsRegistered(string name) => Builders.ContainsKey(name);

    public static IReadOnlyCollection<string> SceneNames => Builders.Keys;

    /// <summary>Starts replacing the current scene; an unknown name is logged and ignored (null).</summary>
    public static SceneLoadOperation? LoadSceneAsync(string name)
    {
        if (!Builders.ContainsKey(name))
        {
            Debugger.LogError($"[SceneManager] Scene '{name}' is not registered.");
            return null;
        }
        _pending = new SceneLoadOperation(name);
        return _pending;
    }

    /// <summary>Replaces the scene at once (start-up and tests).</summary>
    public static void LoadScene(string name)
    {
        var op = LoadSceneAsync(name);
        if (op != null) ProcessPending();
    }

    internal static void ProcessPending()
    {
        var op = _pending;
        if (op == null) return;
        _pending = null;
        if (ActiveSceneName.Length > 0) SceneUnloading?.Invoke(ActiveSceneName);
        World.ReplaceSceneRoot();
        ActiveSceneName = op.SceneName;
        try
        {
            Builders[op.SceneName]();
        }
        catch (Exception ex)
        {
            Debugger.LogError($"[SceneManager] Building scene '{op.SceneName}' failed: {ex}");
        }
        SceneLoaded?.Invoke(op.SceneName);
        op.Complete();
    }

    /// <summary>A new world has no scene yet and no load from the previous run; builders and listeners stay.</summary>
    internal static void ResetWorldState()
    {
        _pending = null;
        ActiveSceneName = "";
    }

    internal static void Reset()
    {
        Builders.Clear();
        ResetWorldState();
        SceneLoaded = null;
        SceneUnloading = null;
    }
}
