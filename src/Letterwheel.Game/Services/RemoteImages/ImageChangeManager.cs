using Letterwheel.Engine.Animation;
using System.Collections;
using System.Numerics;
using Letterwheel.Engine.Rendering;
using Letterwheel.Engine.Runtime;
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.UI;
using Letterwheel.Platform;

namespace Letterwheel.Services.RemoteImages;

/// <summary>
/// The home screen's background: two stacked views that cross-fade every 10 seconds through the built-in
/// pictures and every remote picture the downloader announces, which join the rotation at the end.
/// </summary>
public sealed class ImageChangeManager : Component
{
    public const float ChangeSeconds = 10f;

    private readonly List<Texture> _backgroundImagesSprites = new();
    private Image? _currentShowingImage;
    private int _currentSpriteIndex;
    private float _currentTimerValue;
    private bool _fading;
    private ImageDownloader? _subscribed;

    public Image? Image1 { get; set; }
    public Image? Image2 { get; set; }
    /// <summary>Picks the start picture (set by the builder).</summary>
    public IRandomSource? Random { get; set; }
    /// <summary>Announces remote pictures (set by the builder).</summary>
    public ImageDownloader? Downloader { get; set; }
    public float BackgroundChangeTimer { get; set; } = ChangeSeconds;

    /// <summary>The built-in pictures first (scene content), then the announced ones.</summary>
    public List<Texture> BackgroundImagesSprites => _backgroundImagesSprites;
    public int CurrentSpriteIndex => _currentSpriteIndex;
    public int StartIndex { get; private set; }
    public Image? CurrentShowingImage => _currentShowingImage;
    public bool IsFading => _fading;

    protected override void Start()
    {
        if (Image1 == null || Image2 == null || _backgroundImagesSprites.Count == 0) return;
        int count = _backgroundImagesSprites.Count;
        StartIndex = Random?.Range(0, count) ?? 0;
        // The views take the two pictures after the random one; the index follows the last one placed.
        _currentSpriteIndex = Next(StartIndex);
        Show(Image1, _backgroundImagesSprites[_currentSpriteIndex], 1f);
        _currentSpriteIndex = Next(_currentSpriteIndex);
        Show(Image2, _backgroundImagesSprites[_currentSpriteIndex], 0f);
        _currentShowingImage = Image1;
        if (Downloader != null)
        {
            _subscribed = Downloader;
            Downloader.AddImage += OnAddImage;
            Downloader.UploadAvailableFile();
        }
    }

    protected override void OnDestroy()
    {
        if (_subscribed != null) _subscribed.AddImage -= OnAddImage;
        _subscribed = null;
    }

    private void OnAddImage(Texture picture) => _backgroundImagesSprites.Add(picture);

    private int Next(int index) => (index + 1) % _backgroundImagesSprites.Count;

    protected override void Update()
    {
        if (_currentShowingImage == null || _fading) return;
        _currentTimerValue += Time.DeltaTime;
        if (_currentTimerValue < BackgroundChangeTimer) return;
        _currentTimerValue = 0;
        StartTask(CrossFade());
    }

    private IEnumerator CrossFade()
    {
        var from = _currentShowingImage!;
        var to = from == Image1 ? Image2! : Image1!;
        _currentSpriteIndex = Next(_currentSpriteIndex);
        Show(to, _backgroundImagesSprites[_currentSpriteIndex], 0f);
        _fading = true;
        // Reduced motion: the next picture replaces this one at once, without a crossfade.
        while (from.Color.A > 0 && !ReducedMotion.On)
        {
            float step = Time.DeltaTime;
            SetAlpha(from, from.Color.A - step);
            SetAlpha(to, to.Color.A + step);
            yield return null;
        }
        SetAlpha(from, 0f);
        SetAlpha(to, 1f);
        _currentShowingImage = to;
        _fading = false;
    }

    private static void Show(Image view, Texture picture, float alpha)
    {
        view.Texture = picture;
        SetAlpha(view, alpha);
        var fitter = view.GameObject.GetComponent<ImageFitter>();
        if (fitter == null) return;
        fitter.SpriteSize = new Vector2(picture.Width, picture.Height);
        fitter.Fit();
    }

    private static void SetAlpha(Image view, float alpha) => view.Color = view.Color.WithAlpha(Math.Clamp(alpha, 0f, 1f));
}
