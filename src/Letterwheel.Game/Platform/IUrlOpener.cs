namespace Letterwheel.Platform;

/// <summary>Opens a web page (or the store page) outside the game.</summary>
public interface IUrlOpener
{
    /// <summary>Hands the address to the desktop; false (logged) when it is refused or could not be opened.</summary>
    bool TryOpen(string url);
}
