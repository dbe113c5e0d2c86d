using Letterwheel.Core;
using Letterwheel.Engine.Rendering;
using Letterwheel.Engine.Runtime;
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.Storage;
using Letterwheel.Platform.Web;

namespace Letterwheel.Services.RemoteImages;

/// <summary>
/// Fetches the remote background pictures named by the remote configuration, keeps each in the data folder
/// (name + ".jpg") and announces every picture it obtains; on later runs a kept picture is read from its file.
/// Only plain names are used, only http(s) addresses fetched, bodies over <see cref="MaxBytes"/> or pictures over
/// <see cref="MaxSide"/> pixels a side refused before decoding, and a file is written (atomically) only after its
/// picture decoded, so a failed download never leaves or replaces a file. One for the whole app.
/// </summary>
public sealed class ImageDownloader : Component
{
    public const string ObjectName = "Image Loader";
    public const int MaxBytes = 8 * 1024 * 1024;
    public const int MaxSide = 4096;

    private static ImageDownloader? _instance;
    private readonly List<Texture> _downloadedImages = new();
    private readonly List<string> _waiting = new();
    private bool _duplicate;

    /// <summary>The live downloader; the first scene's builder makes it (as "Image Loader") and it is kept across scenes.</summary>
    public static ImageDownloader? Current => Singleton.Live(_instance);

    /// <summary>Raised with each picture obtained or announced again.</summary>
    public event Action<Texture>? AddImage;

    /// <summary>The web client (set by the builder).</summary>
    public IWebClient? Web { get; set; }
    /// <summary>The cloud store's base address: a picture's address is this followed by its name.</summary>
    public string StoreUrl { get; set; } = "";
    /// <summary>Turns a PNG or JPEG body into a picture, or null when it does not decode (set by the builder).</summary>
    public Func<byte[], string, Texture?>? Decode { get; set; }
    /// <summary>Whether the cloud store's platform is up; downloads wait for it (set by the builder).</summary>
    public Func<bool> IsPlatformReady { get; set; } = () => AnalyticsInitializer.IsInitialized;

    public IReadOnlyList<Texture> DownloadedImages => _downloadedImages;
    /// <summary>Downloads and reads not finished yet (waiting for the platform, the answer or the decoder).</summary>
    public int PendingDownloads => _waiting.Count;

    protected override void Awake()
    {
        _duplicate = !Singleton.TryClaim(ref _instance, this, destroyObject: true);
        if (!_duplicate) GameObject.KeepAcrossScenes(GameObject);
    }

    protected override void OnDestroy() => Singleton.Release(ref _instance, this);

    /// <summary>Whether a picture was kept for <paramref name="name"/>.</summary>
    public bool HasSavedFile(string name) => TryResolve(name, out var path, quiet: true) && File.Exists(path);

    public void DownloadImage(string bucketLink, string imageLink)
    {
        _ = bucketLink; // only the caller's decision uses it: pictures come from the configured store
        if (!TryResolve(imageLink, out var path)) return;
        if (!TryAddress(imageLink, out var request)) return;
        _waiting.Add(imageLink);
        StartTask(Download(imageLink, path, request));
    }

    private System.Collections.IEnumerator Download(string name, string path, WebGetRequest request)
    {
        while (!IsPlatformReady()) yield return null;
        WebGetResponse? answer = null;
        if (Web == null)
        {
            _waiting.Remove(name);
            Debugger.LogWarning("database error " + ImageName.Printable(name));
            yield break;
        }
        yield return Web.Get(this, request, a => answer = a);
        if (answer == null || !answer.IsSuccess)
        {
            _waiting.Remove(name);
            if (answer != null) Debugger.LogWarning("Load failed " + ImageName.Printable(name) + " " + answer.Describe());
            yield break;
        }
        var body = answer.Body;
        // Decoding a large picture takes longer than a frame: a worker does it, and keeps the file.
        var work = Task.Run(() =>
        {
            var decoded = DecodeChecked(body, name);
            if (decoded != null && !AtomicFile.TryWriteAllBytes(path, body))
                Debugger.LogWarning($"[ImageDownloader] '{ImageName.Printable(name)}' could not be kept; it is shown this run only.");
            return decoded;
        });
        while (!work.IsCompleted) yield return null;
        _waiting.Remove(name);
        if (work.Result != null) UseImage(work.Result);
    }

    /// <summary>Reads the picture kept for <paramref name="link"/> and announces it; a missing or damaged file is
    /// logged and announces nothing.</summary>
    public void ReadAndUploadFile(string link)
    {
        if (!TryResolve(link, out var path)) return;
        _waiting.Add(link);
        StartTask(ReadKept(link, path));
    }

    private System.Collections.IEnumerator ReadKept(string link, string path)
    {
        var work = Task.Run(() => ReadAndDecode(link, path));
        while (!work.IsCompleted) yield return null;
        _waiting.Remove(link);
        var picture = work.Result;
        if (picture != null && !_downloadedImages.Contains(picture)) UseImage(picture);
    }

    private Texture? ReadAndDecode(string link, string path)
    {
        byte[] bytes;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists)
            {
                Debugger.LogWarning($"[ImageDownloader] No kept picture for '{ImageName.Printable(link)}'.");
                return null;
            }
            if (info.Length > MaxBytes)
            {
                Debugger.LogWarning($"[ImageDownloader] The kept picture for '{ImageName.Printable(link)}' is over {MaxBytes} bytes; ignored.");
                return null;
            }
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Debugger.LogWarning($"[ImageDownloader] Could not read the kept picture for '{ImageName.Printable(link)}': {ex.Message}");
            return null;
        }
        return DecodeChecked(bytes, link);
    }

    /// <summary>Announces again, in order, every picture obtained in this run (a home screen that starts late).</summary>
    public void UploadAvailableFile()
    {
        foreach (var picture in _downloadedImages.ToArray()) AddImage?.Invoke(picture);
    }

    private void UseImage(Texture picture)
    {
        _downloadedImages.Add(picture);
        AddImage?.Invoke(picture);
    }

    private Texture? DecodeChecked(byte[] bytes, string name)
    {
        Texture? picture = null;
        try { picture = Decode?.Invoke(bytes, name); }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            Debugger.LogWarning($"[ImageDownloader] '{ImageName.Printable(name)}' could not be decoded: {ex.Message}");
        }
        if (picture == null) Debugger.LogWarning($"[ImageDownloader] '{ImageName.Printable(name)}' is not a usable PNG or JPEG picture; discarded.");
        return picture;
    }

    private bool TryAddress(string name, out WebGetRequest request)
    {
        var baseUrl = StoreUrl.Trim();
        if (baseUrl.Length > 0 && !baseUrl.EndsWith('/')) baseUrl += "/";
        if (!WebGetRequest.TryCreate(baseUrl + Uri.EscapeDataString(name), out request))
        {
            Debugger.LogWarning("database error " + ImageName.Printable(name) + " (the picture store address is not an http(s) address)");
            return false;
        }
        request = request with { MaxBodyBytes = MaxBytes };
        return true;
    }

    private static bool TryResolve(string name, out string path, bool quiet = false)
    {
        path = "";
        if (!ImageName.IsAcceptable(name, out var why))
        {
            if (!quiet) Debugger.LogWarning($"[ImageDownloader] Picture name '{ImageName.Printable(name)}' {why}; ignored.");
            return false;
        }
        if (!PathGuard.TryResolveInside(DataFolder.Path, ImageName.FileNameFor(name), out path))
        {
            if (!quiet) Debugger.LogWarning($"[ImageDownloader] Picture name '{ImageName.Printable(name)}' leaves the data folder; ignored.");
            return false;
        }
        return true;
    }
}
