namespace Letterwheel.Core;

/// <summary>The kind of a game controller and its save registry; also where the prize wheel was opened from.</summary>
public enum GameType
{
    Grid = 0,
    List = 1,
    Home = 2,
    Gameplay = 3,
}
