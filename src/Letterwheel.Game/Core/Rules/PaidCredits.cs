using System.Globalization;
using System.Text;

namespace Letterwheel.Core.Rules;

/// <summary>
/// How much of each owed credit has been paid, kept with the coin balance and written in the same preference
/// write, so the balance and this record always agree. A flight pays a credit a coin or a few at a time, so the
/// amount paid is kept, not just a flag. Only the latest <see cref="Capacity"/> credits are remembered: an owed
/// record lives from a completion to its flight's landing, never that long.
/// </summary>
public sealed class PaidCredits
{
    public const int Capacity = 64;

    private readonly List<(string Id, int Coins)> _paid = [];

    public int Count => _paid.Count;

    public int PaidFor(string id)
    {
        foreach (var (paidId, coins) in _paid)
            if (paidId == id) return coins;
        return 0;
    }

    /// <summary>What of <paramref name="owed"/> is still to pay: never negative, zero once paid in full.</summary>
    public int Unpaid(OwedCredit owed) => Math.Max(0, owed.Coins - PaidFor(owed.Id));

    public void Add(string id, int coins)
    {
        if (coins <= 0 || !IsValidId(id)) return;
        int i = _paid.FindIndex(p => p.Id == id);
        long sum = coins;
        if (i >= 0)
        {
            sum += _paid[i].Coins;
            _paid.RemoveAt(i);
        }
        _paid.Add((id, (int)Math.Min(sum, CoinWallet.MaxBalance)));
        if (_paid.Count > Capacity) _paid.RemoveAt(0);
    }

    /// <summary>Ids are ours ("grid-12-extra"): letters, digits and dashes only, so the text form needs no escapes.</summary>
    public static bool IsValidId(string id)
    {
        if (id.Length is 0 or > 64) return false;
        foreach (var ch in id)
            if (!(char.IsAsciiLetterOrDigit(ch) || ch == '-')) return false;
        return true;
    }

    /// <summary>"id=coins" pairs joined by commas, oldest first.</summary>
    public string ToText()
    {
        var sb = new StringBuilder();
        foreach (var (id, coins) in _paid)
        {
            if (sb.Length > 0) sb.Append(',');
            sb.Append(id).Append('=').Append(coins.ToString(CultureInfo.InvariantCulture));
        }
        return sb.ToString();
    }

    /// <summary>The record of its text form; entries that are not "id=coins" are skipped and counted in
    /// <paramref name="skipped"/>.</summary>
    public static PaidCredits Parse(string? text, out int skipped)
    {
        var paid = new PaidCredits();
        skipped = 0;
        if (string.IsNullOrEmpty(text)) return paid;
        foreach (var entry in text.Split(','))
        {
            int eq = entry.LastIndexOf('=');
            if (eq <= 0 || !IsValidId(entry[..eq])
                || !int.TryParse(entry.AsSpan(eq + 1), NumberStyles.None, CultureInfo.InvariantCulture, out int coins) || coins <= 0)
            {
                skipped++;
                continue;
            }
            paid.Add(entry[..eq], coins);
        }
        return paid;
    }
}
