using Letterwheel.Engine.Runtime;
using Letterwheel.Engine.Storage;

namespace Letterwheel.Core.Rules;

/// <summary>
/// The coin balance and the one way to change it. Every credit is clamped to a sane range, announced to the
/// displays through <see cref="Changed"/>, and marked unsaved until <see cref="Save"/> writes it (the owner does
/// so at the end of the frame of the credit). A credit that pays an owed reward names it, and the record of what
/// was paid is written together with the balance, in the same preference write.
/// </summary>
public sealed class CoinWallet
{
    public const string CoinsPrefKey = "numberofcoinsprefs";
    /// <summary>The owed rewards paid (see <see cref="PaidCredits"/>), beside the balance.</summary>
    public const string PaidPrefKey = "paidcoincredits";
    public const int DefaultCoins = 100;
    /// <summary>Far above anything play can earn; keeps sums of credits from overflowing.</summary>
    public const int MaxBalance = 999_999_999;

    public CoinWallet(int balance) => Balance = Clamp(balance);

    public int Balance { get; private set; }
    /// <summary>What of each owed reward has been paid.</summary>
    public PaidCredits Paid { get; private set; } = new();
    /// <summary>A credit has not been written yet.</summary>
    public bool Unsaved { get; private set; }

    /// <summary>The new balance, after every change.</summary>
    public event Action<int>? Changed;

    public static int Clamp(long balance) => (int)Math.Clamp(balance, 0, MaxBalance);

    /// <summary>Adds <paramref name="coins"/> (a negative amount takes coins away, never below zero); a payment of
    /// an owed reward names it in <paramref name="owedId"/>.</summary>
    public int Credit(int coins, string? owedId = null)
    {
        Balance = Clamp((long)Balance + coins);
        if (owedId != null) Paid.Add(owedId, coins);
        Unsaved = true;
        Changed?.Invoke(Balance);
        return Balance;
    }

    /// <summary>The stored balance; <paramref name="fallback"/> (the progress file's copy) when the preference
    /// is missing, else the starting coins.</summary>
    public static int ReadStored(int? fallback = null)
    {
        if (Preferences.HasKey(CoinsPrefKey)) return Clamp(Preferences.GetInt(CoinsPrefKey, DefaultCoins));
        return fallback is >= 0 ? Clamp(fallback.Value) : DefaultCoins;
    }

    /// <summary>Replaces the balance with the stored one (no credit: nothing to write).</summary>
    public void Reload(int? fallback = null)
    {
        Balance = ReadStored(fallback);
        Paid = PaidCredits.Parse(Preferences.GetString(PaidPrefKey, ""), out int skipped);
        if (skipped > 0) Debugger.LogWarning($"[CoinWallet] {skipped} entries of the paid-rewards record are damaged and were dropped.");
        Unsaved = false;
        Changed?.Invoke(Balance);
    }

    /// <summary>Puts the balance into the preferences; <paramref name="flush"/> writes the preference file too.</summary>
    public void Save(bool flush)
    {
        Preferences.SetInt(CoinsPrefKey, Balance);
        if (Paid.Count > 0 || Preferences.HasKey(PaidPrefKey)) Preferences.SetString(PaidPrefKey, Paid.ToText());
        Unsaved = false;
        if (flush) Preferences.Save();
    }
}
