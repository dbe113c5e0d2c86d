/*
 * Keeps in one place the strings that scene loading is given.
 */
namespace Letterwheel.Shell;

/// <summary>The game's three scenes.</summary>
public static class SceneNames
{
    public const string Home = "Main_Home";
    public const string Grid = "Main_Grid";
    public const string List = "Main_List";
}
