/*
 * Runs the remote configuration client against a local server and checks which values the game
 * ends up with after good, partial, damaged, slow and failed answers. Each test sets up a
 * RemoteWorld, launches it, and steps frames until a log line, a saved preference or a changed
 * value shows that the answer was handled. Results are read from the static RemoteConfigValues,
 * from Preferences, which carry values into the next run, and from the update prompt. Relaunch
 * stands for the next run of the game with the same saved data.
 */
using Letterwheel.Engine.Storage;
using Letterwheel.Services.RemoteConfig;

namespace Letterwheel.Game.Tests.Services.Remote;

public sealed class RemoteConfigTests
{
    private const string Full = """
        { "CheckInternetAfterLevel": 7, "AskReviewAtLevel": 9, "LatestAppVersion": "1.2", "UpdateCompulsary": false,
          "ShowBannerAd": true, "InterstitialAdTimeGap": 90, "TimerPanelTimeGap": 300, "ShowOurGamesAd": true }
        """;

    /// <summary>
    /// An idle service alone proves nothing, since it is also idle before its first fetch starts;
    /// the request count rules that case out.
    /// </summary>
    private static bool Answered(RemoteWorld w) => w.Values.Service is HttpRemoteConfig { IsFetching: false } && w.ConfigRequests > 0;

    [Fact]
    public void First_run_without_network_keeps_the_start_up_values_and_shows_no_prompt()
    {
        using var w = new RemoteWorld();
        w.Server.Stop();
        var update = w.Launch();
        Assert.True(w.StepUntil(() => w.Log.Contains("[RemoteConfig] Fetch failed")));

        // The review level of 2 is the start-up value, not the default of 15 that an answer
        // lacking the key would give, so this also shows that no answer was applied.
        Assert.Equal((2, false, 5, 600), (RemoteConfigValues.AskForReviewAtLevel, RemoteConfigValues.UpdateAppCompulsory,
            RemoteConfigValues.CheckInternetAfterLevel, RemoteConfigValues.DisplayTimerPanelAfterSeconds));
        Assert.False(update.UpdatePanel!.ActiveSelf);
        // A failed fetch must save nothing, or the next run would take start-up values for fetched
        // ones.
        Assert.False(Preferences.HasKey(RemoteConfigKeys.AskReviewAtLevel));
    }

    [Fact]
    public void An_answer_is_read_with_each_keys_default_and_saved_for_the_next_run()
    {
        using var w = new RemoteWorld { Config = """{ "CheckInternetAfterLevel": 7, "ShowBannerAd": true }""" };
        w.Launch();
        // The key is absent on a first run, so its appearance marks the moment the answer was
        // applied and saved.
        Assert.True(w.StepUntil(() => Preferences.HasKey(RemoteConfigKeys.AskReviewAtLevel)));

        // The answer lacks "AskReviewAtLevel": its default is used and saved like a fetched value.
        Assert.Equal(15, RemoteConfigValues.AskForReviewAtLevel);
        Assert.Equal(15, Preferences.GetInt(RemoteConfigKeys.AskReviewAtLevel));
        Assert.Equal(7, Preferences.GetInt(RemoteConfigKeys.CheckInternetAfterLevel));
        Assert.Equal(1, Preferences.GetInt(RemoteConfigKeys.ShowBannerAd));
        // A link missing from the answer becomes the DownloadFailed marker rather than null or an
        // empty string.
        Assert.Equal(RemoteConfigKeys.DownloadFailed, w.Values.StorageBucketLink);

        // The next run, offline, starts from what was saved.
        w.Server.Stop();
        w.Relaunch();
        Assert.Equal((15, 7, true), (RemoteConfigValues.AskForReviewAtLevel, RemoteConfigValues.CheckInternetAfterLevel, RemoteConfigValues.ToShowBannerAd));
    }

    [Theory]
    [InlineData("1.3", false, false)]
    [InlineData("1.3", true, true)]
    [InlineData("1.1", true, true)] // lower than installed: any difference counts
    [InlineData("1.2", true, false)]
    public void The_update_prompt_shows_only_for_a_compulsory_different_version(string latest, bool compulsory, bool shown)
    {
        // With two dollar signs only doubled braces interpolate, so the single braces stay literal
        // JSON. The flag is spelled out because C# would format a bool as "True", which is not
        // valid JSON.
        using var w = new RemoteWorld
        {
            Config = $$"""{ "LatestAppVersion": "{{latest}}", "UpdateCompulsary": {{(compulsory ? "true" : "false")}} }""",
        };
        var update = w.Launch();
        // Waiting for the saved flag matters most in the cases that expect no prompt: without it
        // the check would pass before any answer had arrived.
        Assert.True(w.StepUntil(() => Preferences.HasKey(RemoteConfigKeys.UpdateCompulsory)));
        Assert.Equal(shown, update.UpdatePanel!.ActiveSelf);
        if (shown) Assert.False(update.UpdatePanelCloseButton!.ActiveSelf);
    }

    [Fact]
    public void The_compulsory_prompt_shows_once_per_run_and_its_button_opens_the_store()
    {
        // The flag is sent as the number 1, which must count as true.
        using var w = new RemoteWorld { Config = """{ "LatestAppVersion": "2.0", "UpdateCompulsary": 1 }""" };
        var opener = new RecordingOpener();
        Letterwheel.Platform.PlatformServices.UrlOpener = opener;
        var update = w.Launch();
        Assert.True(w.StepUntil(() => update.UpdatePanel!.ActiveSelf));
        update.ClosePanel();

        w.Values.Service!.Fetch();
        // The prompt has to stay closed, so the test first lets the second request reach the
        // server and then runs ten more frames for its answer to be handled.
        w.StepUntil(() => w.ConfigRequests == 2);
        w.Frames(10);
        Assert.False(update.UpdatePanel!.ActiveSelf);

        update.GoToPlayStore();
        Assert.Equal(["market://details?id=app.letterwheel"], opener.Opened);
    }

    [Fact]
    public void A_kept_document_is_revalidated_with_its_etag_and_reused_on_304()
    {
        using var w = new RemoteWorld { Config = Full, ConfigETag = "\"abc\"" };
        w.Launch();
        Assert.True(w.StepUntil(() => Preferences.HasKey(RemoteConfigKeys.TimerPanelTimeGap)));
        // Removing one saved key turns its return into the signal that the second run has applied
        // its values.
        Preferences.DeleteKey(RemoteConfigKeys.TimerPanelTimeGap);
        Preferences.Save();

        w.Relaunch();
        Assert.True(w.StepUntil(() => Preferences.HasKey(RemoteConfigKeys.TimerPanelTimeGap)));
        // The first request carries no If-None-Match header, and the second sends back the ETag
        // stored with the first answer, quotes included.
        Assert.Equal([null, "\"abc\""], w.IfNoneMatch);
        // Answered "not modified": the values come from the kept document.
        Assert.Equal((9, 300, true), (RemoteConfigValues.AskForReviewAtLevel, RemoteConfigValues.DisplayTimerPanelAfterSeconds, RemoteConfigValues.ShowOurGamesAd));
    }

    [Fact]
    public void Values_of_the_wrong_kind_or_out_of_range_get_the_keys_defaults()
    {
        // Each value is bad in its own way: -3 is below the range and gives 15, "lots" is no
        // number and gives 5, 1e40 does not fit an int and gives 600, and "maybe" gives false. A
        // numeric version falls back to "1.2", while the array and the 3000-character link both
        // become DownloadFailed.
        using var w = new RemoteWorld
        {
            Config = """
                { "AskReviewAtLevel": -3, "CheckInternetAfterLevel": "lots", "TimerPanelTimeGap": 1e40,
                  "UpdateCompulsary": "maybe", "LatestAppVersion": 12, "BGImage1": [1, 2], "BucketLink": "LONG" }
                """.Replace("LONG", new string('x', 3000)),
        };
        w.Launch();
        Assert.True(w.StepUntil(() => Preferences.HasKey(RemoteConfigKeys.AskReviewAtLevel)));
        Assert.Equal((15, 5, 600, false), (RemoteConfigValues.AskForReviewAtLevel, RemoteConfigValues.CheckInternetAfterLevel,
            RemoteConfigValues.DisplayTimerPanelAfterSeconds, RemoteConfigValues.UpdateAppCompulsory));
        Assert.Equal("1.2", w.Values.LatestAppVersion);
        Assert.Equal(RemoteConfigKeys.DownloadFailed, w.Values.BGImage1Link);
        Assert.Equal(RemoteConfigKeys.DownloadFailed, w.Values.StorageBucketLink);
        Assert.True(w.Log.Contains("'AskReviewAtLevel' is outside"));
        Assert.True(w.Log.Contains("'UpdateCompulsary' is not true or false"));
    }

    /// <summary>
    /// The bodies cover an error status, text that is not JSON, JSON whose root is not an object,
    /// an answer slightly over 10 MiB, and a redirect, whose body is unused.
    /// </summary>
    public static TheoryData<string, string> BadServers => new()
    {
        { "500", "{}" },
        { "garbage", "<html>not json</html>" },
        { "array", "[1, 2, 3]" },
        { "huge", "{\"LatestAppVersion\": \"" + new string('9', 10 * 1024 * 1024) + "\"}" },
        { "redirect", "" },
    };

    [Theory]
    [MemberData(nameof(BadServers))]
    public void A_failing_or_garbage_server_keeps_the_saved_values(string kind, string body)
    {
        using var w = new RemoteWorld();
        // 33 differs from both the start-up value of 2 and the missing-key default of 15, so
        // finding it afterwards can only mean that the saved value survived.
        Preferences.SetInt(RemoteConfigKeys.AskReviewAtLevel, 33);
        Preferences.Save();
        w.Override = async ctx =>
        {
            switch (kind)
            {
                case "500": await Support.LoopbackServer.Write(ctx, body, status: 500); break;
                // The redirect points to a file address, and the fetch must end like any other
                // failure, with the saved level unchanged.
                case "redirect":
                    ctx.Response.StatusCode = 302;
                    ctx.Response.RedirectLocation = "file:///etc/passwd";
                    break;
                default: await Support.LoopbackServer.Write(ctx, body); break;
            }
        };
        w.Launch();
        // The request count rises when the server is asked, so Answered is also needed to wait
        // until the client has finished with the reply.
        Assert.True(w.StepUntil(() => w.ConfigRequests == 1 && Answered(w)));
        w.Frames(5);
        Assert.Equal(33, RemoteConfigValues.AskForReviewAtLevel);
        Assert.Equal(33, Preferences.GetInt(RemoteConfigKeys.AskReviewAtLevel));
        // A rejected answer must not be kept, or a later run could revalidate and reuse it.
        Assert.False(File.Exists(Path.Combine(w.Folder, HttpRemoteConfig.CacheFileName)));
    }

    /// <summary>
    /// The first case is not JSON at all. The second is a readable wrapper with an ETag, but the
    /// document inside it is an array instead of an object, so the ETag must be dropped along with
    /// it.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("{\"etag\": \"\\\"x\\\"\", \"document\": \"[1]\"}")]
    public void A_damaged_kept_document_is_moved_aside_and_fetched_afresh(string kept)
    {
        using var w = new RemoteWorld { Config = Full, ConfigETag = "\"x\"" };
        File.WriteAllText(Path.Combine(w.Folder, HttpRemoteConfig.CacheFileName), kept);
        w.Launch();
        Assert.True(w.StepUntil(() => RemoteConfigValues.AskForReviewAtLevel == 9));
        Assert.Equal([null], w.IfNoneMatch); // nothing kept to revalidate
        Assert.Single(Directory.GetFiles(w.Folder, HttpRemoteConfig.CacheFileName + ".damaged-*"));
    }

    [Fact]
    public void A_slow_server_never_holds_up_a_frame()
    {
        using var w = new RemoteWorld { Config = Full };
        // The server's answer hangs on this task, which lets the test decide exactly when the
        // fetch may complete.
        var release = new TaskCompletionSource();
        w.Override = async ctx =>
        {
            await release.Task;
            await Support.LoopbackServer.Write(ctx, Full);
        };
        w.Launch();
        // Frames go on while the server holds its answer (a frame that waited would outlast the client's timeout
        // and the fetch would fail instead of completing below).
        w.Frames(30);
        // Still the start-up value, which proves the thirty frames ran before any answer was
        // applied.
        Assert.Equal(2, RemoteConfigValues.AskForReviewAtLevel);
        release.SetResult();
        Assert.True(w.StepUntil(() => RemoteConfigValues.AskForReviewAtLevel == 9));
    }

    [Fact]
    public void A_failed_review_moves_the_level_until_the_next_answer_replaces_it()
    {
        using var w = new RemoteWorld();
        w.Server.Stop();
        w.Launch();
        Assert.True(w.StepUntil(() => w.Log.Contains("[RemoteConfig] Fetch failed")));
        RemoteConfigValues.AskReviewFailed(4);
        // The moved level is saved at once, so it would also hold in the next run if no answer
        // came.
        Assert.Equal(4, Preferences.GetInt(RemoteConfigKeys.AskReviewAtLevel));
        // The server has to be up again before Fetch is called, because this test makes only that
        // one further attempt.
        w.Server.Start();
        w.Config = """{ "AskReviewAtLevel": 20 }""";
        w.Values.Service!.Fetch();
        Assert.True(w.StepUntil(() => RemoteConfigValues.AskForReviewAtLevel == 20));
        Assert.Equal(20, Preferences.GetInt(RemoteConfigKeys.AskReviewAtLevel));
    }
}
