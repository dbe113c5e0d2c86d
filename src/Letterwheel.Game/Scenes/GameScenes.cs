using Letterwheel.Engine.Scene;

namespace Letterwheel.Scenes;

/// <summary>The game's scenes, registered by the program at start-up.</summary>
public static class GameScenes
{
    /// <summary>Where the game starts.</summary>
    public const string FirstScene = HomeScene.Name;

    public static void RegisterAll()
    {
        SceneManager.Register(HomeScene.Name, HomeScene.Build);
        SceneManager.Register(GalleryScene.Name, GalleryScene.Build);
        SceneManager.Register(PlayScene.GridName, PlayScene.BuildGrid);
        SceneManager.Register(PlayScene.ListName, PlayScene.BuildList);
    }
}
