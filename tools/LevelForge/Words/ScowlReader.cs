using System.Text;

namespace LevelForge.Words;

/// <summary>
/// Reads the size-graded word lists of SCOWL ("english-words.35" and so on). Only plain lower-case
/// words of three or more letters are kept, which drops proper nouns, apostrophe forms and accented words.
/// </summary>
public static class ScowlReader
{
    public static readonly int[] Grades = [10, 20, 35, 40, 50, 55, 60, 70, 80, 95];

    /// <summary>Each word of the given lists with the smallest (most common) grade it appears in.</summary>
    public static Dictionary<string, int> Read(string directory, IEnumerable<string> variants, int maxGrade)
    {
        var grades = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (string variant in variants)
        {
            foreach (int grade in Grades.Where(g => g <= maxGrade))
            {
                string path = Path.Combine(directory, $"{variant}-words.{grade}");
                if (!File.Exists(path))
                    continue;
                // Latin-1 never fails to decode; any non-ASCII word is dropped by IsPlainWord anyway.
                foreach (string line in File.ReadLines(path, Encoding.Latin1))
                {
                    string word = line.Trim();
                    if (!IsPlainWord(word))
                        continue;
                    if (!grades.TryGetValue(word, out int known) || grade < known)
                        grades[word] = grade;
                }
            }
        }
        return grades;
    }

    public static bool IsPlainWord(string word)
    {
        if (word.Length < 3)
            return false;
        foreach (char c in word)
        {
            if (c < 'a' || c > 'z')
                return false;
        }
        return true;
    }
}
