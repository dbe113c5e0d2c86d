using System.Globalization;

namespace Letterwheel.Rewards;

/// <summary>Coin amounts as shown on counters; cached for the small numbers counters show most.</summary>
public static class CoinText
{
    private static readonly string[] Small = BuildSmall();

    public static string Format(int coins) =>
        coins >= 0 && coins < Small.Length ? Small[coins] : coins.ToString(CultureInfo.InvariantCulture);

    private static string[] BuildSmall()
    {
        var table = new string[2048];
        for (int i = 0; i < table.Length; i++) table[i] = i.ToString(CultureInfo.InvariantCulture);
        return table;
    }
}
