namespace Letterwheel.Engine.Runtime;

/// <summary>Finds the game's shipped <c>data/</c> folder (fonts, levels, word lists).</summary>
public static class AssetPaths
{
    private static string? _root;

    /// <summary>The folder that holds <c>fonts/</c>: the LETTERWHEEL_ASSETS variable, else the first
    /// <c>data</c> folder found walking up from the program, else one under the working directory.</summary>
    public static string DataRoot
    {
        get => _root ??= Locate();
        set => _root = value;
    }

    public static string Combine(params string[] parts) => Path.Combine([DataRoot, .. parts]);

    private static string Locate()
    {
        var fromEnv = Environment.GetEnvironmentVariable("LETTERWHEEL_ASSETS");
        if (!string.IsNullOrEmpty(fromEnv) && Directory.Exists(fromEnv)) return Path.GetFullPath(fromEnv);
        foreach (var start in new[] { AppContext.BaseDirectory, Directory.GetCurrentDirectory() })
        {
            for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
            {
                var candidate = Path.Combine(dir.FullName, "data");
                if (Directory.Exists(Path.Combine(candidate, "fonts"))) return candidate;
            }
        }
        return Path.Combine(Directory.GetCurrentDirectory(), "data");
    }
}
