/*
 * Covers the path of a remote background picture: its name is checked, it is downloaded or read
 * from a saved file, it is announced in DownloadedImages, and the background rotation picks it up.
 * Most tests use a RemoteWorld with a local picture server, then step frames until a picture
 * arrives or Settle before checking that nothing happened. Background builds a rotation with three
 * built-in textures and a fixed random start, so the order of pictures is known. The remaining
 * tests call the pure decision functions for names, slots and fitting directly.
 */
using Letterwheel.Engine.Rendering;
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.Storage;
using Letterwheel.Engine.UI;
using Letterwheel.Platform;
using Letterwheel.Services.RemoteConfig;
using Letterwheel.Services.RemoteImages;

namespace Letterwheel.Game.Tests.Services.Remote;

public sealed class RemoteImagesTests
{
    /// <summary>
    /// The cases cover separators of both kinds, parent and hidden names, percent escapes, a NUL
    /// character, a second dot, an empty name and a drive prefix. Each refusal must also give a
    /// reason.
    /// </summary>
    [Theory]
    [InlineData("../x")]
    [InlineData("/etc/passwd")]
    [InlineData("a/b")]
    [InlineData("a\\b")]
    [InlineData("..")]
    [InlineData(".hidden")]
    [InlineData("%2e%2e")]
    [InlineData("a\0b")]
    [InlineData("two.dots.png")]
    [InlineData("")]
    [InlineData("C:x")]
    public void Only_plain_names_are_accepted(string name)
    {
        Assert.False(ImageName.IsAcceptable(name, out var why));
        Assert.NotEmpty(why);
    }

    [Fact]
    public void Plain_names_up_to_100_characters_pass()
    {
        Assert.True(ImageName.IsAcceptable("sunset_2-b.png", out _));
        Assert.True(ImageName.IsAcceptable(new string('a', 100), out _));
        // 100 characters pass and 300 do not; the lengths between are not pinned down here.
        Assert.False(ImageName.IsAcceptable(new string('a', 300), out _));
    }

    [Fact]
    public void Unsafe_names_from_the_answer_are_ignored_and_nothing_leaves_the_data_folder()
    {
        // Bad names arrive by two routes: inside the configuration answer here, and through direct
        // download and read calls in the loop below.
        using var w = new RemoteWorld { Config = "{\"BucketLink\": \"b\", \"BGImage1\": \"../escape\", \"BGImage2\": \"/etc/passwd\"}" };
        w.Launch();
        string[] bad = ["../x", "/etc/passwd", "a/b", "..", new string('n', 300), "%2e%2e", "x\0y"];
        foreach (var name in bad)
        {
            w.Images.DownloadImage("bucket", name);
            w.Images.ReadAndUploadFile(name);
        }
        Assert.True(w.StepUntil(() => Preferences.HasKey(RemoteConfigKeys.AskReviewAtLevel))); // the answer was handled
        // The remaining checks are all for absence, so pending work has to finish before they mean
        // anything.
        w.Settle();
        Assert.Empty(w.ImageRequests);
        // A refused name must not be saved either, or the next run would try to read it.
        Assert.False(Preferences.HasKey(RemoteConfigKeys.BGImage1));
        Assert.False(Preferences.HasKey(RemoteConfigKeys.BGImage2));
        Assert.Empty(w.Images.DownloadedImages);
        // Saved pictures get ".jpg" added to their name, so "../escape" would have landed here,
        // one level above the data folder.
        Assert.False(File.Exists(Path.Combine(Path.GetDirectoryName(w.Folder)!, "escape.jpg")));
    }

    [Fact]
    public void A_new_name_is_saved_before_its_download_and_read_back_from_its_file_next_run()
    {
        using var w = new RemoteWorld { Config = """{ "BucketLink": "store", "BGImage1": "meadow.png" }""" };
        w.Pictures["meadow.png"] = TestPictures.Png(40, 60);
        bool savedBeforeRequest = false;
        // The original handler is kept and called from the wrapper, so pictures are still served
        // while the wrapper looks at Preferences at the moment the request arrives.
        var serve = w.Server.Handler;
        w.Server.Handler = async ctx =>
        {
            if (ctx.Request.Url!.AbsolutePath.StartsWith(RemoteWorld.ImagesPath, StringComparison.Ordinal))
                savedBeforeRequest = Preferences.GetString(RemoteConfigKeys.BGImage1) == "meadow.png";
            await serve(ctx);
        };
        w.Launch();
        Assert.True(w.StepUntil(() => w.Images.DownloadedImages.Count == 1));
        Assert.True(savedBeforeRequest);
        Assert.True(File.Exists(w.SavedFile("meadow.png")));
        Assert.Equal((40, 60), (w.Images.DownloadedImages[0].Width, w.Images.DownloadedImages[0].Height));

        w.Relaunch();
        // The result is ignored on purpose: the count is asserted after Settle, which also catches
        // a picture that is added twice.
        w.StepUntil(() => w.Images.DownloadedImages.Count == 1);
        w.Settle();
        Assert.Single(w.ImageRequests); // only the first run downloaded it
        Assert.Single(w.Images.DownloadedImages);
    }

    [Fact]
    public void A_missing_bucket_link_uses_the_saved_picture()
    {
        using var w = new RemoteWorld { Config = """{ "BGImage1": "meadow.png" }""" };
        // The name and its file are both in place before launch, as an earlier run would have left
        // them. Without a bucket link the answer's name cannot be downloaded, so the file is the
        // only source.
        Preferences.SetString(RemoteConfigKeys.BGImage1, "meadow.png");
        Preferences.Save();
        File.WriteAllBytes(w.SavedFile("meadow.png"), TestPictures.Png(8, 8));
        w.Launch();
        Assert.True(w.StepUntil(() => w.Images.DownloadedImages.Count == 1));
        Assert.Empty(w.ImageRequests);
    }

    public static TheoryData<string> BadPictures => new() { "oversize", "pixels", "garbage", "404", "cut" };

    [Theory]
    [MemberData(nameof(BadPictures))]
    public void A_bad_download_leaves_no_file_keeps_the_old_one_and_announces_nothing(string kind)
    {
        using var w = new RemoteWorld();
        var good = TestPictures.Png(4, 4);
        // This valid file exists before the failed download of the same name, and must come
        // through byte for byte.
        File.WriteAllBytes(w.SavedFile("old.png"), good);
        w.Override = async ctx =>
        {
            switch (kind)
            {
                case "oversize":
                    ctx.Response.SendChunked = true; // no length: the cap must hold while reading
                    var chunk = new byte[64 * 1024];
                    // 9 * 16 chunks of 64 KiB make 9 MiB, sent without a declared length.
                    for (int i = 0; i < 9 * 16; i++) await ctx.Response.OutputStream.WriteAsync(chunk);
                    break;
                // A small body whose header claims 5000 by 5000, or 25 million pixels, so the size
                // must be judged from the header and not from the byte count.
                case "pixels": await Write(ctx, TestPictures.PngHeaderOnly(5000, 5000)); break;
                case "garbage": await Write(ctx, "GIF89a but not really"u8.ToArray()); break;
                case "404": ctx.Response.StatusCode = 404; break;
                case "cut":
                    // Declares the full length, sends half and drops the connection, so the client
                    // sees a transfer that ends early.
                    var body = TestPictures.Png(64, 64);
                    ctx.Response.ContentLength64 = body.Length;
                    await ctx.Response.OutputStream.WriteAsync(body.AsMemory(0, body.Length / 2));
                    await ctx.Response.OutputStream.FlushAsync();
                    ctx.Response.Abort();
                    break;
            }
        };
        w.Launch();
        w.Images.DownloadImage("store", "new.png");
        w.Images.DownloadImage("store", "old.png");
        w.Settle();
        Assert.Empty(w.Images.DownloadedImages);
        Assert.False(File.Exists(w.SavedFile("new.png")));
        Assert.Equal(good, File.ReadAllBytes(w.SavedFile("old.png")));
        // Temporary files must be gone as well, including those of downloads that broke off
        // midway.
        Assert.Empty(Directory.GetFiles(w.Folder, "*.tmp"));
    }

    [Theory]
    [InlineData("file:///tmp/")]
    [InlineData("ftp://127.0.0.1/")]
    [InlineData("")]
    public void Only_http_picture_stores_are_asked(string store)
    {
        using var w = new RemoteWorld { ImageStoreUrl = store };
        w.Launch();
        w.Images.DownloadImage("store", "meadow.png");
        w.Settle();
        Assert.Empty(w.Images.DownloadedImages);
        // A store address that is not HTTP fails with a log line naming the picture, which shows
        // the call was handled and not just still waiting.
        Assert.True(w.Log.Contains("database error meadow.png"));
    }

    private static async Task Write(System.Net.HttpListenerContext ctx, byte[] body)
    {
        ctx.Response.ContentLength64 = body.Length;
        await ctx.Response.OutputStream.WriteAsync(body);
    }

    /// <summary>
    /// Sets the image views, the pictures, the random source and the downloader before any frame
    /// runs, so callers must run one frame before reading what the manager shows. The start value
    /// is the index the random source will return.
    /// </summary>
    private static (ImageChangeManager Manager, Texture[] BuiltIn) Background(RemoteWorld w, int start)
    {
        var built = new[] { new Texture(2, 2) { Name = "b0" }, new Texture(2, 2) { Name = "b1" }, new Texture(2, 2) { Name = "b2" } };
        var go = new GameObject("Background");
        go.Transform.Stretch();
        var manager = go.AddComponent<ImageChangeManager>();
        manager.Image1 = View(go, "Image1");
        manager.Image2 = View(go, "Image2");
        manager.BackgroundImagesSprites.AddRange(built);
        manager.Random = new FixedRandom(start);
        manager.Downloader = w.Images;
        return (manager, built);
    }

    /// <summary>
    /// Adds the fitter before the image on the same object, and stretches the view to fill its
    /// parent.
    /// </summary>
    private static Image View(GameObject parent, string name)
    {
        var go = new GameObject(name, parent.Transform);
        go.Transform.Stretch();
        go.AddComponent<ImageFitter>();
        return go.AddComponent<Image>();
    }

    [Fact]
    public void The_rotation_starts_after_the_random_picture_and_cross_fades_in_about_a_second()
    {
        using var w = new RemoteWorld();
        w.Launch();
        // The rotation begins one after the random index: with three pictures, 2 wraps round to 0,
        // so the first view shows b0 and the second b1.
        var (bg, built) = Background(w, start: 2);
        w.Frames(1);
        Assert.Same(built[0], bg.Image1!.Texture);
        Assert.Same(built[1], bg.Image2!.Texture);
        Assert.Equal((1f, 0f), (bg.Image1.Color.A, bg.Image2.Color.A));

        // Just over ten seconds brings the first change. By then the second view holds b2 in place
        // of b1, and the fade has started.
        w.Step(10.05f);
        Assert.True(bg.IsFading);
        Assert.Same(built[2], bg.Image2.Texture);
        w.Step(0.5f);
        // Half a second into a fade of about one second the alpha should be near 0.5; the wide
        // range allows for frame rounding.
        Assert.InRange(bg.Image1.Color.A, 0.35f, 0.65f);
        // Brings the fade to 1.1 s in all, enough for it to finish and for the second view to
        // become the current one.
        w.Step(0.6f);
        Assert.False(bg.IsFading);
        Assert.Same(bg.Image2, bg.CurrentShowingImage);
        Assert.Equal((0f, 1f), (bg.Image1.Color.A, bg.Image2.Color.A));
    }

    [Fact]
    public void A_downloaded_picture_joins_the_end_and_a_later_home_screen_gets_it_again()
    {
        using var w = new RemoteWorld();
        w.Pictures["meadow.png"] = TestPictures.Png(30, 20);
        w.Launch();
        var (first, _) = Background(w, start: 0);
        w.Frames(1);
        w.Images.DownloadImage("store", "meadow.png");
        // Three built-in pictures plus the downloaded one make four, and the new one takes index
        // 3, after the built-in ones.
        Assert.True(w.StepUntil(() => first.BackgroundImagesSprites.Count == 4));
        Assert.Same(w.Images.DownloadedImages[0], first.BackgroundImagesSprites[3]);

        // Back home later in the run: a new background catches up.
        GameObject.Destroy(first.GameObject);
        // Lets the destroyed background go before the next one is built.
        w.Frames(1);
        var (again, builtAgain) = Background(w, start: 0);
        w.Frames(1);
        // The second background never saw the download happen, so it must take the picture from
        // the downloader's list and add it after its own three.
        Assert.Equal([.. builtAgain, w.Images.DownloadedImages[0]], again.BackgroundImagesSprites);
    }

    /// <summary>
    /// A failed link or bucket means the saved picture is read, or nothing is done if the slot is
    /// "empty". With both present, a new name is downloaded, and an unchanged name is read only if
    /// its file exists. An unacceptable name such as "../sea.png" falls back to the saved one.
    /// </summary>
    [Theory]
    [InlineData("empty", "downloadFailed", "b", true, BackgroundImageAction.None)]
    [InlineData("sky.png", "downloadFailed", "b", true, BackgroundImageAction.ReadSaved)]
    [InlineData("sky.png", "sea.png", "downloadFailed", true, BackgroundImageAction.ReadSaved)]
    [InlineData("empty", "sea.png", "b", true, BackgroundImageAction.Download)]
    [InlineData("sky.png", "sea.png", "b", true, BackgroundImageAction.Download)]
    [InlineData("sea.png", "sea.png", "b", true, BackgroundImageAction.ReadSaved)]
    [InlineData("sea.png", "sea.png", "b", false, BackgroundImageAction.Download)] // saved, but its download never finished
    [InlineData("sky.png", "../sea.png", "b", true, BackgroundImageAction.ReadSaved)]
    public void The_image_step_reads_downloads_or_leaves_each_slot(string saved, string link, string bucket, bool fileExists, BackgroundImageAction expected) =>
        Assert.Equal(expected, BackgroundImageStep.Decide(saved, link, bucket, fileExists));

    [Fact]
    public void Downloads_wait_for_the_platform_to_be_up()
    {
        using var w = new RemoteWorld();
        w.Pictures["sea.png"] = TestPictures.Png(4, 4);
        w.Launch();
        bool ready = false;
        // The delegate reads the captured variable each time it is called, so changing it later
        // releases the waiting download without a second DownloadImage call.
        w.Images.IsPlatformReady = () => ready;
        w.Images.DownloadImage("b", "sea.png");
        w.Step(0.5f);
        Assert.Empty(w.ImageRequests);
        ready = true;
        Assert.True(w.StepUntil(() => w.Images.DownloadedImages.Count == 1));
    }

    /// <summary>
    /// Arguments are screen width and height, then picture width and height. The answer depends on
    /// both: a 200 by 100 picture is Horizontal on a 1920 by 1080 screen but Vertical on a 1000 by
    /// 1000 one.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 100, 200, FitAxis.Horizontal)]
    [InlineData(1920, 1080, 400, 100, FitAxis.Horizontal)]
    [InlineData(1920, 1080, 150, 100, FitAxis.Vertical)]
    [InlineData(1920, 1080, 200, 100, FitAxis.Horizontal)]
    [InlineData(1000, 1000, 200, 100, FitAxis.Vertical)]
    [InlineData(1000, 1000, 100, 200, FitAxis.Horizontal)]
    [InlineData(1080, 1920, 300, 200, FitAxis.Vertical)]
    [InlineData(1080, 1920, 100, 300, FitAxis.Horizontal)]
    [InlineData(1080, 1920, 100, 150, FitAxis.Vertical)]
    public void The_fitter_stretches_along_the_side_that_covers_the_screen(float w, float h, float x, float y, FitAxis expected) =>
        Assert.Equal(expected, ImageFitter.Decide(new(w, h), new(x, y)));

    /// <summary>
    /// Makes the rotation's start predictable. The integer Range ignores its bounds, so a test must
    /// pass an index that exists in its picture list.
    /// </summary>
    private sealed class FixedRandom(int value) : IRandomSource
    {
        public float Value() => 0;
        public int Range(int minInclusive, int maxExclusive) => value;
        public float Range(float minInclusive, float maxInclusive) => minInclusive;
    }
}
