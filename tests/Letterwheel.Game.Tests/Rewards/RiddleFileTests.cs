/*
 * Checks the riddle loader from three sides: the shipped file must be complete, a hand-written
 * list must lose exactly its bad entries, and randomly damaged text must not throw. RiddleFile
 * reports a bad entry only through the log, so the first two tests open a LogCapture before
 * loading and read its lines afterwards.
 */
using Letterwheel.Engine.Runtime;
using Letterwheel.Game.Tests.Support;
using Letterwheel.Rewards.Quiz;

namespace Letterwheel.Game.Tests.Rewards;

public sealed class RiddleFileTests
{
    [Fact]
    public void The_shipped_riddles_are_at_least_80_each_with_four_different_answers()
    {
        using var log = new LogCapture();
        var riddles = RiddleFile.Load(Path.Combine(AssetPaths.DataRoot, RiddleFile.FileName));
        Assert.True(riddles.Count >= 80, $"{riddles.Count} riddles");
        Assert.DoesNotContain(log.Lines, l => l.Contains("skipped", StringComparison.Ordinal));
        Assert.Equal(riddles.Count, riddles.Select(r => r.Question).Distinct().Count());
        // Answers that differ only in case count as the same, so such a pair would leave three
        // here and fail.
        Assert.All(riddles, r => Assert.Equal(4, r.Answers.Distinct(StringComparer.OrdinalIgnoreCase).Count()));
    }

    [Fact]
    public void Malformed_entries_are_logged_and_skipped_and_a_broken_file_gives_none()
    {
        using var log = new LogCapture();
        var riddles = RiddleFile.Parse("""
            [
              {"question": "Good?", "answers": ["Yes", "No", "Maybe", "Never"], "explanation": "It is."},
              {"question": "Three answers?", "answers": ["A", "B", "C"], "explanation": "x"},
              {"question": "Twice?", "answers": ["A", "a", "B", "C"], "explanation": "x"},
              {"question": "", "answers": ["A", "B", "C", "D"], "explanation": "x"},
              {"question": "No line?", "answers": ["A", "B", "C", "D"]},
              {"question": "Numbers?", "answers": [1, 2, 3, 4], "explanation": "x"},
              "just text"
            ]
            """);
        Assert.Equal("Good?", Assert.Single(riddles).Question);
        // Seven entries less the good one, with one log line each. "A" and "a" are a duplicate,
        // and an entry that is not an object is skipped like the others.
        Assert.Equal(6, log.Lines.Count(l => l.Contains("is skipped", StringComparison.Ordinal)));

        Assert.Empty(RiddleFile.Parse("{ not json"));
        // Valid JSON whose root is an object instead of a list also gives an empty result.
        Assert.Empty(RiddleFile.Parse("{\"question\": \"x\"}"));
        Assert.Empty(RiddleFile.Load(Path.Combine(Path.GetTempPath(), "lw-no-such-riddles.json")));
    }

    [Fact]
    public void Damaged_copies_of_the_shipped_file_never_throw()
    {
        using var log = new LogCapture();
        string text = File.ReadAllText(Path.Combine(AssetPaths.DataRoot, RiddleFile.FileName));
        // The fixed seed repeats the same damage on each run, so a failure can be reproduced.
        var random = new Random(11);
        const string junk = "[]{},:\"\\0 ";
        for (int i = 0; i < 300; i++)
        {
            var chars = text.ToCharArray();
            // Makes 1 to 20 overwrites, mostly with characters that carry JSON structure.
            for (int k = 0; k < 1 + i % 20; k++) chars[random.Next(chars.Length)] = junk[random.Next(junk.Length)];
            // The upper bound is exclusive, so the text is cut to between half its length and one
            // character short of it.
            var riddles = RiddleFile.Parse(new string(chars, 0, random.Next(chars.Length / 2, chars.Length)));
            Assert.All(riddles, r => Assert.Equal(RiddleFile.AnswerCount, r.Answers.Count));
        }
    }
}
