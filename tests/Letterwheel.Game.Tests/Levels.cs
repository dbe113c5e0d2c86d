using System.Text;
using Letterwheel.Core;

namespace Letterwheel.Game.Tests;

/// <summary>Level file texts and catalogues for tests.</summary>
public static class Levels
{
    public static string Grid(string id, string letters, int rows, int cols, params (string Word, int Row, int Col, bool Vertical, int[] Coins)[] words)
    {
        var sb = new StringBuilder();
        sb.Append($"{{\"id\":\"{id}\",\"type\":0,\"letters\":\"{letters}\",\"rowCount\":{rows},\"colCount\":{cols},\"words\":[");
        for (int i = 0; i < words.Length; i++)
        {
            var w = words[i];
            if (i > 0) sb.Append(',');
            sb.Append($"{{\"word\":\"{w.Word}\",\"awardCoins\":false,\"vertical\":{(w.Vertical ? "true" : "false")},\"rowIndex\":{w.Row},\"colIndex\":{w.Col},\"coinIndices\":[{string.Join(",", w.Coins)}]}}");
        }
        return sb.Append("]}").ToString();
    }

    public static string List(string id, string letters, params string[] words) =>
        $"{{\"id\":\"{id}\",\"type\":1,\"letters\":\"{letters}\",\"words\":[{string.Join(",", words.Select(w => $"{{\"word\":\"{w}\",\"awardCoins\":false}}"))}]}}";

    /// <summary>A List level with simple ids "id" and the given words.</summary>
    public static string Simple(string id, params string[] words) => List(id, "abcdef", words);

    /// <summary>A catalogue from categories of level texts; each pack is a list of categories.</summary>
    public static List<PackInfo> Packs(params string[][][] packs)
    {
        var result = new List<PackInfo>();
        int p = 0;
        foreach (var pack in packs)
        {
            var info = new PackInfo { packName = "Pack" + p++ };
            int c = 0;
            foreach (var category in pack)
                info.categoryInfos.Add(new CategoryInfo { displayName = $"Cat{c++}", coinsAwarded = 10, levelFiles = category.Select(t => (LevelSource?)t).ToList() });
            result.Add(info);
        }
        return result;
    }

    /// <summary>A List level with <paramref name="count"/> distinct two-letter words "ba", "ca", ...</summary>
    public static string WithWords(string id, int count) =>
        List(id, "abcdefghijklmnop", Enumerable.Range(0, count).Select(i => $"{(char)('b' + i)}a").ToArray());

    /// <summary>n numbered placeholder List levels "L{start}".."L{start+n-1}" with two words each.</summary>
    public static string[] Numbered(int start, int n) =>
        Enumerable.Range(start, n).Select(i => Simple("L" + i, "ab", "abc")).ToArray();

    /// <summary>
    /// The small Grid level of the tests:
    /// row 0: c a t
    /// row 1: o . o
    /// row 2: w . e    cow down column 0, toe down column 2.
    /// </summary>
    public static string SmallGrid(string id = "g1") =>
        Grid(id, "catowe", 3, 3, ("cat", 0, 0, false, [1]), ("cow", 0, 0, true, []), ("toe", 0, 2, true, [2]));

    /// <summary>
    /// Crossing words filled without a swipe:
    /// row 0: a t
    /// row 1: n o
    /// row 2: t .     at and no across; ant and to down.
    /// </summary>
    public static string Crossing(string id = "gx") =>
        Grid(id, "anto", 3, 2, ("at", 0, 0, false, []), ("no", 1, 0, false, []), ("ant", 0, 0, true, []), ("to", 0, 1, true, []));
}
