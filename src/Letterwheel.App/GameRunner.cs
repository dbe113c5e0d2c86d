using System.Runtime.InteropServices;
using Letterwheel.Engine.Backends;
using Letterwheel.Engine.Backends.Headless;
using Letterwheel.Engine.Backends.Raylib;
using Letterwheel.Engine.Runtime;
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.Storage;
using Letterwheel.Platform;
using Letterwheel.Scenes;
using Letterwheel.Services;
using Letterwheel.Shell;

namespace Letterwheel.App;

/// <summary>Opens the backend, registers the game's scenes and runs frames until the game ends.</summary>
public static class GameRunner
{
    public static int Run(AppSettings settings, SettingsDocument? settingsFile = null)
    {
        GameScenes.RegisterAll();
        if (settings.Scene.Length > 0 && !SceneManager.IsRegistered(settings.Scene))
        {
            Console.Error.WriteLine($"letterwheel: no scene '{settings.Scene}' (scenes: {string.Join(", ", SceneManager.SceneNames)})");
            return 2;
        }
        InputScript? script = null;
        if (settings.ScriptPath != null)
        {
            try
            {
                script = InputScript.Load(settings.ScriptPath);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InputScriptException)
            {
                Console.Error.WriteLine($"letterwheel: script '{settings.ScriptPath}': {ex.Message}");
                return 2;
            }
        }
        if (settings.Headless && script == null && settings.Frames == 0)
        {
            Console.Error.WriteLine("letterwheel: --headless needs --script or --frames (there is no window to close).");
            return 2;
        }

        // The sounds and the first screen's pictures are made while the window opens.
        GameScenes.PrepareInBackground(settings.Scene);
        IBackend backend;
        try
        {
            backend = settings.Headless
                ? new HeadlessBackend()
                : new RaylibBackend(new RaylibWindowOptions
                {
                    Width = settings.Width,
                    Height = settings.Height,
                    Fullscreen = settings.Fullscreen,
                    Mute = settings.Mute,
                });
        }
        catch (Exception ex) when (ex is InvalidOperationException or DllNotFoundException)
        {
            Console.Error.WriteLine($"letterwheel: {ex.Message}");
            return 1;
        }

        // The outside services (ads, analytics, crash reports, URL opener) come from the layered settings.
        StartupClock.Mark("window ready");
        var gameSettings = GameSettings.LoadWith(AssetPaths.DataRoot, settingsFile ?? SettingsDocument.Read(Path.Combine(DataFolder.Path, SettingsDocument.FileName)));
        using var platform = new DesktopPlatform(gameSettings, DataFolder.Path, Application.Version, Application.Identifier,
            new SponsorPanelPresenter());
        // A replayed script (the screenshots) can fix the random draws, so boards and shuffles come out the same.
        if (int.TryParse(Environment.GetEnvironmentVariable("LETTERWHEEL_RANDOM_SEED"), out int seed))
            PlatformServices.Random = new SystemRandomSource(seed);
        using var host = new GameHost(backend);
        InputScriptPlayer? player = script != null ? new InputScriptPlayer(script, host) : null;
        int exitCode = 0;
        // A desktop logout (SIGTERM) or Ctrl+C (SIGINT) ends the run like the close button: the loop stops
        // after this frame and the shutdown below saves progress.
        using var onTerm = PosixSignalRegistration.Create(PosixSignal.SIGTERM, StopAfterFrame);
        using var onInt = PosixSignalRegistration.Create(PosixSignal.SIGINT, StopAfterFrame);
        try
        {
            FPSCounter.Create(settings.Fps);
            SceneManager.LoadScene(settings.Scene.Length > 0 ? settings.Scene : GameScenes.FirstScene);
            StartupClock.Mark("first scene built");
            Loop(host, settings, player);
        }
        catch (Exception ex)
        {
            // Crashes are reported even when logging is off.
            Console.Error.WriteLine($"error: [GameRunner] The game stopped: {ex}");
            platform.Crashes.Report(ex);
            exitCode = 1;
        }
        finally
        {
            player?.Flush();
            if (settings.ScreenshotPath != null && !backend.SaveScreenshot(settings.ScreenshotPath))
            {
                Console.Error.WriteLine($"letterwheel: could not write screenshot '{settings.ScreenshotPath}' ({backend.Name} backend).");
                if (exitCode == 0) exitCode = 1;
            }
            host.Shutdown();
            player?.Dispose();
        }
        return exitCode;
    }

    private static void StopAfterFrame(PosixSignalContext context)
    {
        context.Cancel = true;
        Application.Quit();
    }

    private static void Loop(GameHost host, AppSettings settings, InputScriptPlayer? player)
    {
        var window = host.Backend as RaylibBackend;
        var stats = settings.Stats ? new FrameStats() : null;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        double last = 0;
        int frames = 0;
        while (!host.ShouldStop)
        {
            float dt = window?.FrameSeconds ?? 0f;
            if (dt <= 0f) dt = 1f / Math.Max(1, Time.TargetFrameRate);
            host.Frame(dt);
            frames++;
            if (frames == 1) StartupClock.Mark("first frame shown");
            if (stats != null)
            {
                double now = clock.Elapsed.TotalSeconds;
                // The first frame is the start-up, not a frame a player waits on between two others.
                if (frames > 1) stats.Record(now - last);
                last = now;
            }
            if (settings.Frames > 0 && frames >= settings.Frames) break;
            // Off-screen there is nobody to close the window: a finished script ends the run.
            if (window == null && settings.Frames == 0 && player is { Finished: true }) break;
        }
        if (stats != null)
        {
            string drawn = window != null
                ? $", drawn {window.FramesDrawn} (over a cached picture {window.FramesFromCache}, only where changed {window.FramesInPart}), kept on screen {window.FramesSkipped}"
                : "";
            Console.WriteLine($"letterwheel: {FrameStats.Format(stats.Summarize(Time.TargetFrameRate))}{drawn}");
        }
    }
}
