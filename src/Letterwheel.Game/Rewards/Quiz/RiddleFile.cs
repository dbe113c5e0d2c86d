/*
 * Turns the riddle file into a list of Riddle records and logs whatever it leaves out. Load checks
 * that the file exists and its size, then passes the text to Parse, which calls TryRead for each
 * array entry; TryRead uses TryText for the two single texts. Problems with the file or its JSON
 * give an empty list, while a bad entry costs only itself.
 */
using System.Text.Json;
using Letterwheel.Engine.Runtime;

namespace Letterwheel.Rewards.Quiz;

/// <summary>
/// Reads the riddles from "riddles.json" in the data folder: an array of objects with "question", "answers" (four
/// different texts, the right one first) and "explanation". A malformed entry is logged and skipped; a missing or
/// unreadable file gives no riddles, and the progress bar then offers the wheel instead.
/// </summary>
public static class RiddleFile
{
    public const string FileName = "riddles.json";
    public const int AnswerCount = 4;
    /// <summary>
    /// 1,048,576 bytes; Load compares the file's length with it before reading any text into
    /// memory.
    /// </summary>
    private const long MaxBytes = 1 << 20;

    public static string DefaultPath => AssetPaths.Combine(FileName);

    public static List<Riddle> Load(string path)
    {
        // The filter below covers file access errors, including a file that vanishes after the
        // existence check. Other exceptions reach the caller.
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists)
            {
                Debugger.LogWarning($"[RiddleFile] No riddle file at {FileName}; the quiz is not offered.");
                return [];
            }
            if (info.Length > MaxBytes)
            {
                Debugger.LogWarning($"[RiddleFile] {FileName} is larger than {MaxBytes} bytes; the quiz is not offered.");
                return [];
            }
            return Parse(File.ReadAllText(path));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Debugger.LogWarning($"[RiddleFile] {FileName} could not be read ({ex.Message}); the quiz is not offered.");
            return [];
        }
    }

    public static List<Riddle> Parse(string json)
    {
        var riddles = new List<Riddle>();
        // Every text is decoded once here: a lone surrogate escape is a damaged file, not a crash later.
        var doc = Engine.Storage.JsonCheck.TryParse(json, out var damage, new JsonDocumentOptions { MaxDepth = 8 });
        if (doc == null)
        {
            Debugger.LogWarning($"[RiddleFile] {FileName} is not valid JSON ({damage}); the quiz is not offered.");
            return riddles;
        }
        // The elements are valid only until the document is disposed, so all reading happens
        // inside this block; the strings taken from them live on in the riddles.
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Array)
            {
                Debugger.LogWarning($"[RiddleFile] {FileName} does not hold a list of riddles; the quiz is not offered.");
                return riddles;
            }
            int i = 0;
            foreach (var entry in doc.RootElement.EnumerateArray())
            {
                if (TryRead(entry, out var riddle, out var problem)) riddles.Add(riddle);
                else Debugger.LogWarning($"[RiddleFile] Riddle {i} in {FileName} is skipped: {problem}.");
                // Counts skipped entries too, so the number in a warning is the entry's zero-based
                // place in the file.
                i++;
            }
        }
        return riddles;
    }

    private static bool TryRead(JsonElement e, out Riddle riddle, out string problem)
    {
        riddle = null!;
        // This check must come first, because TryGetProperty throws on an element that is not an
        // object.
        if (e.ValueKind != JsonValueKind.Object) { problem = "it is not an object"; return false; }
        if (!TryText(e, "question", out var question)) { problem = "no question"; return false; }
        if (!TryText(e, "explanation", out var explanation)) { problem = "no explanation"; return false; }
        // The count has to be exact: the quiz gives one answer to each of its four buttons.
        if (!e.TryGetProperty("answers", out var list) || list.ValueKind != JsonValueKind.Array || list.GetArrayLength() != AnswerCount)
        {
            problem = $"it needs exactly {AnswerCount} answers";
            return false;
        }
        var answers = new List<string>(AnswerCount);
        foreach (var a in list.EnumerateArray())
        {
            var text = a.ValueKind == JsonValueKind.String ? a.GetString()?.Trim() : null;
            if (string.IsNullOrEmpty(text)) { problem = "an answer is empty"; return false; }
            // Compared after trimming and without regard to case, so "Moon" and " moon " clash.
            // Two buttons with the same text would otherwise appear, and only one would count as
            // right.
            if (answers.Contains(text, StringComparer.OrdinalIgnoreCase)) { problem = $"the answer \"{text}\" is given twice"; return false; }
            answers.Add(text);
        }
        riddle = new Riddle(question, answers, explanation);
        problem = "";
        return true;
    }

    /// <summary>
    /// A missing property, a value that is not a string and a blank text all end as "" and return
    /// false.
    /// </summary>
    private static bool TryText(JsonElement e, string name, out string text)
    {
        text = e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString()?.Trim() ?? "" : "";
        return text.Length > 0;
    }
}
