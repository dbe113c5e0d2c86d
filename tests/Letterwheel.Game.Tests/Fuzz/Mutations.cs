/*
 * Turns valid texts into damaged ones for the reader fuzz tests. Of draws a seed text, a
 * random-number seed and an edit count, and hands them to Mutate, which applies that many edits in
 * turn to one buffer, each working on what the last one left. Equal arguments give an equal text,
 * so a failing draw can be repeated.
 */
using System.Text;
using CsCheck;

namespace Letterwheel.Game.Tests.Fuzz;

/// <summary>Random mutations of valid inputs: the damage a file meets on disk or at a hostile hand.</summary>
public static class Mutations
{
    private static readonly string[] Fragments =
    [
        "\"", "\\", "\\ud800", "\\udc00", "\\u0000", "{", "}", "[", "]", ",", ":", "-1", "0", "2147483647", "-2147483648",
        "99999999999999999999", "1e400", "0.5", "100000", "null", "true", "false", "\"x\"", "[]", "{}", "\"\"", "\n",
        "/*", "//", "\u00e9", "\uffff", "\"rowCount\":100000", "\"words\":[]", "\"version\":2",
    ];

    /// <summary>A seed changed by one to eight random edits.</summary>
    public static Gen<string> Of(string[] seeds) =>
        Gen.Select(Gen.Int[0, seeds.Length - 1], Gen.Int, Gen.Int[1, 8])
            .Select((index, seed, edits) => Mutate(seeds[index], new Random(seed), edits));

    public static string Mutate(string text, Random random, int edits)
    {
        var sb = new StringBuilder(text);
        for (int e = 0; e < edits; e++)
        {
            int at = sb.Length == 0 ? 0 : random.Next(sb.Length + 1);
            // One to twelve characters, cut to what is left after the position: with length 10 and
            // position 8 at most 2, and 0 at the very end, where cases 1 and 2 do nothing.
            int span = Math.Min(sb.Length - Math.Min(at, sb.Length), 1 + random.Next(12));
            switch (random.Next(7))
            {
                case 0: sb.Insert(at, Fragments[random.Next(Fragments.Length)]); break;
                case 1: if (span > 0) sb.Remove(at, span); break;
                case 2: if (span > 0) sb.Insert(at, sb.ToString(at, span)); break;
                case 3: sb.Insert(at, (char)random.Next(0x20, 0x7f)); break;
                case 4: ReplaceNumber(sb, random); break;
                case 5: if (at < sb.Length) sb.Length = at; break;
                default: if (at < sb.Length) sb[at] = (char)random.Next(0, 0x10000); break;
            }
        }
        return sb.ToString();
    }

    /// <summary>Puts an extreme number where a number was.</summary>
    private static void ReplaceNumber(StringBuilder sb, Random random)
    {
        var s = sb.ToString();
        // Positions where a run of digits begins: "a12b3" gives 1 and 4. A minus sign is not part
        // of the run and stays in front of the replacement.
        var starts = Enumerable.Range(0, s.Length).Where(i => char.IsAsciiDigit(s[i]) && (i == 0 || !char.IsAsciiDigit(s[i - 1]))).ToList();
        if (starts.Count == 0) return;
        int start = starts[random.Next(starts.Count)], end = start;
        while (end < s.Length && char.IsAsciiDigit(s[end])) end++;
        string[] numbers = ["2147483647", "2147483648", "-1", "100000", "0", "1e9", "1e400", "-1e400", "0.5", "65536", "-2147483648"];
        sb.Remove(start, end - start).Insert(start, numbers[random.Next(numbers.Length)]);
    }
}
