using System.Text;
using Letterwheel.Core;
using Letterwheel.Engine.Runtime;
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.Storage;

namespace Letterwheel.Dictionary;

/// <summary>
/// Every level word and extra word the player has found, for the whole app run and across runs, kept in two
/// comma-terminated word files in the data folder. Lets the level flow tell whether a word was found before.
/// </summary>
public sealed class WordDatasCollector : Component, Core.Rules.IWordHistory
{
    public const string GAME_LEVEL_WORDS_FILE = "AllGameLevelWords.json";
    public const string FOUND_GAME_LEVEL_WORDS_FILE = "FoundAllGameWords.json";
    public const string FOUND_EXTRA_WORDS_FILE = "FoundAllExtraWords.json";

    private static WordDatasCollector? _instance;

    // Each list has a set beside it so the judgment of a word stays constant-time as the lists grow.
    private readonly WordList _gameLevelWords = new();
    private readonly WordList _extraWordsFound = new();
    private readonly WordList _gameWordsFound = new();

    /// <summary>Words of "AllGameLevelWords.json"; the game never writes that file.</summary>
    public IReadOnlyList<string> AllGameLevelWords => _gameLevelWords.Words;
    /// <summary>Extra words found, lower case, in the order found.</summary>
    public IReadOnlyList<string> AllExtraWordsFound => _extraWordsFound.Words;
    /// <summary>Level words found, lower case, in the order found, each once.</summary>
    public IReadOnlyList<string> AllGameWordsFound => _gameWordsFound.Words;

    public bool IsGameLevelWord(string word) => _gameLevelWords.Contains(word);
    public bool IsExtraWordFound(string word) => _extraWordsFound.Contains(word);
    public bool IsGameWordFound(string word) => _gameWordsFound.Contains(word);

    private bool _subscribed;

    public static WordDatasCollector? Instance => Singleton.Live(_instance);

    public static WordDatasCollector? GetInstance() => Instance;

    protected override void Awake()
    {
        if (!Singleton.TryClaim(ref _instance, this, destroyObject: true)) return;
        GameObject.KeepAcrossScenes(GameObject);
        PopulateAllData();
        Application.Paused += OnApplicationPaused;
        Application.Quitting += OnApplicationQuitting;
        _subscribed = true;
    }

    protected override void OnDestroy()
    {
        if (_subscribed)
        {
            Application.Paused -= OnApplicationPaused;
            Application.Quitting -= OnApplicationQuitting;
            _subscribed = false;
        }
        Singleton.Release(ref _instance, this);
    }

    private void OnApplicationPaused(bool paused)
    {
        if (paused && IsLive) SaveFiles();
    }

    private void OnApplicationQuitting()
    {
        if (IsLive) SaveFiles();
    }

    public void AddNewGameFoundWord(string word)
    {
        if (!_gameWordsFound.Contains(word)) _gameWordsFound.Add(word);
    }

    /// <summary>The caller has checked both lists already.</summary>
    public void ExtraWordFound(string word)
    {
        if (_gameLevelWords.Contains(word)) _gameWordsFound.Add(word);
        else _extraWordsFound.Add(word);
    }

    /// <summary>Writes both found-word files.</summary>
    public void SaveFiles()
    {
        SaveFileExtraWordsFound();
        SaveFileGameWordsFound();
    }

    /// <summary>Adds both found-word files to a group write.</summary>
    public void AddFilesTo(StoreBatch batch)
    {
        if (FileText(_extraWordsFound.Words) is { } extra) batch.Add(FOUND_EXTRA_WORDS_FILE, extra);
        if (FileText(_gameWordsFound.Words) is { } game) batch.Add(FOUND_GAME_LEVEL_WORDS_FILE, game);
    }

    public void SaveFileExtraWordsFound() => SaveStringDataInFIle(_extraWordsFound.Words, FOUND_EXTRA_WORDS_FILE);

    public void SaveFileGameWordsFound() => SaveStringDataInFIle(_gameWordsFound.Words, FOUND_GAME_LEVEL_WORDS_FILE);

    /// <summary>Every word followed by a comma. An empty list never overwrites the file.</summary>
    public static void SaveStringDataInFIle(IReadOnlyList<string> list, string fileName)
    {
        if (FileText(list) is { } text) DataFolder.WriteAllText(fileName, text);
    }

    /// <summary>Every word followed by a comma; null for an empty list.</summary>
    private static string? FileText(IReadOnlyList<string> list)
    {
        if (list.Count == 0) return null;
        var sb = new StringBuilder();
        foreach (var w in list) sb.Append(w).Append(',');
        return sb.ToString();
    }

    public void PopulateAllData()
    {
        PopulateAllGameLevelWords();
        PopulateAllExtraWordsFound();
        PopulateAllGameWordsFound();
    }

    public void PopulateAllGameLevelWords() => _gameLevelWords.Reset(GetFileContentInList(GAME_LEVEL_WORDS_FILE));
    public void PopulateAllExtraWordsFound() => _extraWordsFound.Reset(GetFileContentInList(FOUND_EXTRA_WORDS_FILE));
    public void PopulateAllGameWordsFound() => _gameWordsFound.Reset(GetFileContentInList(FOUND_GAME_LEVEL_WORDS_FILE));

    /// <summary>The words of a file: split at every comma, the piece after the last comma dropped.</summary>
    public static List<string> GetFileContentInList(string fileName)
    {
        var text = DataFolder.ReadAllText(fileName);
        if (text == null) return [];
        var pieces = text.Split(',');
        var list = new List<string>(pieces.Length);
        for (int i = 0; i < pieces.Length - 1; i++) list.Add(pieces[i]);
        return list;
    }
}
