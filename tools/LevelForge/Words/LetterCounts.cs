/*
 * Counts letters so that words can be tested against a wheel, and so that letter sets can be
 * compared whatever their order. Of builds the counts, CanForm spends a copy of them, and equality
 * and hashing depend only on the counts.
 */
namespace LevelForge.Words;

/// <summary>A multiset of the letters a..z; the wheel's letters are one of these.</summary>
public readonly struct LetterCounts : IEquatable<LetterCounts>
{
    /// <summary>
    /// Has 26 entries, index 0 for 'a'; not changed once Of has filled it.
    /// </summary>
    private readonly byte[] counts;

    private LetterCounts(byte[] counts) => this.counts = counts;

    public static LetterCounts Of(string letters)
    {
        var counts = new byte[26];
        foreach (char c in letters)
        {
            if (c < 'a' || c > 'z')
                throw new ArgumentException($"'{letters}' holds a character outside a-z", nameof(letters));
            counts[c - 'a']++;
        }
        return new LetterCounts(counts);
    }

    public int this[char letter] => counts[letter - 'a'];

    /// <summary>Whether <paramref name="word"/> can be swiped using each letter at most once.</summary>
    public bool CanForm(string word)
    {
        // Works on a copy, so that one instance can test many words.
        Span<byte> left = stackalloc byte[26];
        counts.CopyTo(left);
        foreach (char c in word)
        {
            int i = c - 'a';
            // With "cat", the word "tact" fails at its second 't', as that count has reached 0.
            if (i < 0 || i >= 26 || left[i] == 0)
                return false;
            left[i]--;
        }
        return true;
    }

    /// <summary>The letters in alphabetical order; equal multisets give equal keys.</summary>
    public string Key
    {
        get
        {
            var chars = new List<char>();
            for (int i = 0; i < 26; i++)
                chars.AddRange(Enumerable.Repeat((char)('a' + i), counts[i]));
            return new string(chars.ToArray());
        }
    }

    /// <summary>
    /// Sorts whatever characters it gets, without the a-z check in Of; for a-z input it equals Key.
    /// </summary>
    public static string KeyOf(string letters)
    {
        char[] chars = letters.ToCharArray();
        Array.Sort(chars);
        return new string(chars);
    }

    public bool Equals(LetterCounts other) => counts.AsSpan().SequenceEqual(other.counts);

    public override bool Equals(object? obj) => obj is LetterCounts other && Equals(other);

    /// <summary>
    /// Hashes the key's content, since the array's own hash would differ between equal multisets.
    /// </summary>
    public override int GetHashCode() => Key.GetHashCode(StringComparison.Ordinal);
}
