namespace Letterwheel.Core;

/// <summary>An object whose state goes into its scene's progress file under <see cref="SaveId"/>.</summary>
public interface ISaveable
{
    string SaveId { get; }
    /// <summary>The state as a tree of ordered maps, lists, strings, booleans and integers.</summary>
    object Save();
}
