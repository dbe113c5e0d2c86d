using Letterwheel.Core;
using Letterwheel.Engine.Rendering;
using Letterwheel.Engine.Runtime;
using Letterwheel.Engine.Scene;
using Letterwheel.Platform;

namespace Letterwheel.MemoryGame;

/// <summary>The four picture themes of the boards, the tile back, and the pictures of the current board.</summary>
public sealed class SpritesManager : Component
{
    public static readonly string[] ThemeFolders = ["food", "flags", "animals", "balls"];
    /// <summary>Pictures a theme holds at most.</summary>
    public const int ThemeSize = 10;
    private static SpritesManager? _instance;

    public Texture?[] FoodSpritesList = new Texture?[ThemeSize];
    public Texture?[] FlagSpritesList = new Texture?[ThemeSize];
    public Texture?[] AnimalsSpritesList = new Texture?[ThemeSize];
    public Texture?[] BallsSpritesList = new Texture?[ThemeSize];
    public Texture? DefaultSprite;
    public Color BackColor = Color.FromHex("#8A63D2");
    public IRandomSource Random = null!;

    private readonly List<Texture?> _listToUse = new();

    public static SpritesManager? GetInstance() => Singleton.Live(_instance) ?? (_instance = GameObject.FindFirstObjectOfType<SpritesManager>(includeInactive: true));

    public PictureDeal? LastDeal { get; private set; }
    public IReadOnlyList<Texture?> ListToUse => _listToUse;

    protected override void Awake() => Singleton.TryClaim(ref _instance, this);
    protected override void OnDestroy() => Singleton.Release(ref _instance, this);

    private Texture?[][] Themes => [FoodSpritesList, FlagSpritesList, AnimalsSpritesList, BallsSpritesList];

    /// <summary>Loads the shipped pictures (decoded once for the whole run); a missing one leaves its slot empty.</summary>
    public void LoadShippedPictures(string folder)
    {
        var themes = Themes;
        for (int t = 0; t < themes.Length; t++)
        {
            var files = ThemeFiles(folder, t);
            if (files.Length < 9) Debugger.LogWarning($"[SpritesManager] Theme '{ThemeFolders[t]}' has {files.Length} pictures; a large board needs 9.");
            for (int i = 0; i < themes[t].Length; i++) themes[t][i] = i < files.Length ? Pictures.Load(files[i]).Texture : null;
        }
        DefaultSprite = Pictures.Load(Path.Combine(folder, "back.png")).Texture;
    }

    /// <summary>Decodes the shipped pictures into the kept pictures ahead of <see cref="LoadShippedPictures"/>
    /// (start-up does it on a worker thread); says nothing of missing ones, which loading reports.</summary>
    public static void DecodeShippedPictures(string folder)
    {
        for (int t = 0; t < ThemeFolders.Length; t++)
            foreach (var file in ThemeFiles(folder, t).Take(ThemeSize)) Pictures.Load(file);
        Pictures.Load(Path.Combine(folder, "back.png"));
    }

    private static string[] ThemeFiles(string folder, int theme)
    {
        var dir = Path.Combine(folder, ThemeFolders[theme]);
        return Directory.Exists(dir) ? Directory.GetFiles(dir, "*.png").Order(StringComparer.Ordinal).ToArray() : [];
    }

    /// <summary>Chooses the theme and one picture per pair for a board of <paramref name="gameSize"/> tiles.</summary>
    public void SetGameSize(int gameSize)
    {
        _listToUse.Clear();
        var themes = Themes;
        // Only filled slots count: a theme whose pictures failed to load is smaller, never shows a blank.
        var sizes = themes.Select(a => a.TakeWhile(p => p != null).Count()).ToArray();
        var usable = Enumerable.Range(0, sizes.Length).Where(i => sizes[i] >= gameSize / 2).ToArray();
        if (usable.Length == 0)
        {
            Debugger.LogError("[SpritesManager] No theme has enough pictures for this board.");
            for (int i = 0; i < gameSize / 2; i++) _listToUse.Add(null);
            return;
        }
        var deal = PictureDeal.Draw(usable.Select(i => sizes[i]).ToArray(), gameSize, Random);
        LastDeal = deal with { Theme = usable[deal.Theme] };
        foreach (var p in deal.Pictures) _listToUse.Add(themes[LastDeal.Theme][p]);
    }

    public Texture? GetNextSprite(int index) => index >= 0 && index < _listToUse.Count ? _listToUse[index] : null;
}
