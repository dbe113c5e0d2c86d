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
    private static SpritesManager? _instance;

    public Texture?[] FoodSpritesList = new Texture?[10];
    public Texture?[] FlagSpritesList = new Texture?[10];
    public Texture?[] AnimalsSpritesList = new Texture?[10];
    public Texture?[] BallsSpritesList = new Texture?[10];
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
            var dir = Path.Combine(folder, ThemeFolders[t]);
            var files = Directory.Exists(dir) ? Directory.GetFiles(dir, "*.png").Order(StringComparer.Ordinal).ToArray() : [];
            if (files.Length < 9) Debugger.LogWarning($"[SpritesManager] Theme '{ThemeFolders[t]}' has {files.Length} pictures; a large board needs 9.");
            for (int i = 0; i < themes[t].Length; i++) themes[t][i] = i < files.Length ? Pictures.Load(files[i]).Texture : null;
        }
        DefaultSprite = Pictures.Load(Path.Combine(folder, "back.png")).Texture;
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
