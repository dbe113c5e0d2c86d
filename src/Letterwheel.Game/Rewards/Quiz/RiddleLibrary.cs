namespace Letterwheel.Rewards.Quiz;

/// <summary>The riddles of this run, read from the data folder once, at start.</summary>
public static class RiddleLibrary
{
    private static List<Riddle>? _riddles;

    public static IReadOnlyList<Riddle> Riddles => _riddles ??= RiddleFile.Load(RiddleFile.DefaultPath);

    /// <summary>Reads the file now (at start), so the first quiz does not wait for it.</summary>
    public static void Load() => _ = Riddles;

    /// <summary>Replaces the riddles (tests).</summary>
    public static void Use(IEnumerable<Riddle>? riddles) => _riddles = riddles?.ToList();
}
