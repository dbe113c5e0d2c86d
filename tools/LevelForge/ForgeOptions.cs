/*
 * Folds the arguments left to right over a record of defaults, copying it with one property
 * changed per option, so a repeated option keeps its last value.
 */
namespace LevelForge;

/// <summary>The command line: --seed N, --out DIR (the data folder), --scowl DIR, --grid N, --list N, and --report
/// (print the content report of the catalogues in the data folder instead of building).</summary>
public sealed record ForgeOptions(int Seed, string Out, string Scowl, int GridCount, int ListCount, bool Report = false)
{
    public const string DefaultScowl = "/usr/share/dict/scowl";

    public static ForgeOptions Parse(IReadOnlyList<string> args)
    {
        var options = new ForgeOptions(2026, "data", DefaultScowl, 1200, 1200);
        for (int i = 0; i < args.Count; i++)
        {
            string name = args[i];
            // Tested before the value check because this flag stands alone; otherwise it would
            // swallow the next argument, or fail when last.
            if (name == "--report")
            {
                options = options with { Report = true };
                continue;
            }
            if (i + 1 >= args.Count)
                throw new ArgumentException($"{name} needs a value");
            // Advancing i here makes the loop resume after the value. The value is taken as it
            // stands, so "--out --report" sets Out to "--report".
            string value = args[++i];
            options = name switch
            {
                "--seed" => options with { Seed = Number(name, value, 0) },
                "--out" => options with { Out = value },
                "--scowl" => options with { Scowl = value },
                "--grid" => options with { GridCount = Number(name, value, 1) },
                "--list" => options with { ListCount = Number(name, value, 1) },
                _ => throw new ArgumentException($"Unknown option {name}"),
            };
        }
        return options;
    }

    /// <summary>
    /// NumberStyles.None admits digits only, so "-5", "+5", " 5" and "1,000" all throw, as does a
    /// number above int.MaxValue.
    /// </summary>
    private static int Number(string name, string value, int min) =>
        int.TryParse(value, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int n) && n >= min
            ? n
            : throw new ArgumentException($"{name} needs a whole number of at least {min}, not '{value}'");
}
