using Letterwheel.Engine.Scene;

namespace Letterwheel.Shell;

/// <summary>A home button of a game scene: fades back to the home scene.</summary>
public sealed class HomePressed : Component
{
    public void HomeButtonPressed()
    {
        var fader = ScreenFadeAndLoadScene.GetInstance();
        if (fader == null) SceneManager.LoadSceneAsync(SceneNames.Home);
        else if (fader.LoadingScene == null) fader.FadeScreenAndLoadScene(SceneNames.Home);
    }
}
