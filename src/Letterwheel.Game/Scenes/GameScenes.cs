using Letterwheel.Engine.Runtime;
using Letterwheel.Engine.Scene;
using Letterwheel.MemoryGame;
using Letterwheel.Theme;

namespace Letterwheel.Scenes;

/// <summary>The game's scenes, registered by the program at start-up.</summary>
public static class GameScenes
{
    /// <summary>Where the game starts.</summary>
    public const string FirstScene = HomeScene.Name;

    /// <summary>Starts, on worker threads, the pure work that building <paramref name="first"/> will ask for (the
    /// sound effects, the home screen's painted pictures, the icons, the memory game's pictures), so that it
    /// overlaps the opening of the window.</summary>
    public static void PrepareInBackground(string first)
    {
        GameAudio.PrepareInBackground();
        Task.Run(GlyphPainter.PaintAll);
        if (first is not ("" or HomeScene.Name)) return;
        Task.Run(HomeBackgroundBuilder.BuiltIn);
        Task.Run(() => SpritesManager.DecodeShippedPictures(AssetPaths.Combine("memory")));
    }

    public static void RegisterAll()
    {
        SceneManager.Register(HomeScene.Name, HomeScene.Build);
        SceneManager.Register(GalleryScene.Name, GalleryScene.Build);
        SceneManager.Register(PlayScene.GridName, PlayScene.BuildGrid);
        SceneManager.Register(PlayScene.ListName, PlayScene.BuildList);
    }
}
