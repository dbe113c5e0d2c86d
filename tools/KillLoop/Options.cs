/*
 * Turns the command line into the settings of a kill run. Parse starts from defaults below the
 * repository root, applies the arguments from left to right, so the last of a repeated option
 * wins, and finally checks that the game exists. Null means the run cannot start; the program then
 * prints Usage and exits with code 2.
 */
namespace KillLoop;

public sealed record Options(string App, string RepoRoot, int Kills, int Workers, int Seed, double MaxDelay, bool KeepFolders)
{
    public const string Usage = """
        Usage: dotnet run --project tools/KillLoop -- [--kills N] [--workers N] [--seed N] [--max-delay S] [--app DLL] [--keep]

          --kills N       SIGKILLs in all (default 1000)
          --workers N     game processes at once, each with its own data folder (default 4)
          --seed N        seed of the kill instants and the mode choice (default 1)
          --max-delay S   half the kills fall uniformly in 0..S s after launch (default 1.4, about one run),
                          half near the end of a typical clean run, where the completion is written
          --app DLL       the game to run (default: src/Letterwheel.App/bin/Release/net10.0/letterwheel.dll)
          --keep          keep the data folders
        """;

    public static Options? Parse(string[] args)
    {
        var root = FindRepoRoot();
        if (root == null) return null;
        var o = new Options(Path.Combine(root, "src", "Letterwheel.App", "bin", "Release", "net10.0", "letterwheel.dll"), root, 1000, 4, 1, 1.4, false);
        for (int i = 0; i < args.Length; i++)
        {
            // Takes the following argument as the value and moves i past it, so the loop does not
            // read it as an option. After the last argument it gives null, which fails the guard
            // and ends in the default case.
            string? Next() => i + 1 < args.Length ? args[++i] : null;
            switch (args[i])
            {
                // A guard runs only when its option name matches, so Next is called once at most
                // per option. "--kills 0" fails the guard and rejects the whole command line.
                case "--kills" when int.TryParse(Next(), out var k) && k > 0: o = o with { Kills = k }; break;
                case "--workers" when int.TryParse(Next(), out var w) && w > 0: o = o with { Workers = w }; break;
                case "--seed" when int.TryParse(Next(), out var s): o = o with { Seed = s }; break;
                // The invariant culture makes "1.4" mean the same on systems that write a decimal
                // comma.
                case "--max-delay" when double.TryParse(Next(), System.Globalization.CultureInfo.InvariantCulture, out var d) && d > 0: o = o with { MaxDelay = d }; break;
                case "--app" when Next() is { } app: o = o with { App = Path.GetFullPath(app) }; break;
                case "--keep": o = o with { KeepFolders = true }; break;
                default: return null;
            }
        }
        // Checked after the loop so that a path given with --app replaces the default before the
        // test.
        if (!File.Exists(o.App))
        {
            Console.Error.WriteLine($"KillLoop: no game at {o.App}; build it first (dotnet build -c Release src/Letterwheel.App).");
            return null;
        }
        return o;
    }

    private static string? FindRepoRoot()
    {
        // Climbs from the working directory, so the tool has to be started somewhere inside the
        // checkout.
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Letterwheel.slnx"))) return dir.FullName;
        return null;
    }
}
