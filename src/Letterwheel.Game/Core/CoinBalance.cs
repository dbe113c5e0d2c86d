namespace Letterwheel.Core;

/// <summary>The coin balance's bounds: never negative, never near the integer limit, so a stored value of
/// 2147483647 cannot wrap to a negative balance on the next credit.</summary>
public static class CoinBalance
{
    public const int Max = 999_999_999;

    public static int Clamp(long value) => (int)Math.Clamp(value, 0, Max);

    /// <summary>The balance after adding <paramref name="delta"/> (negative for spending), clamped.</summary>
    public static int Add(int balance, long delta) => Clamp((long)balance + delta);
}
