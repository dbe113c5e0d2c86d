using Letterwheel.Platform;

namespace Letterwheel.Services;

/// <summary>Every analytics event goes through here with its fixed name; no service set means nothing is sent.</summary>
public static class AnalyticsEventsManager
{
    public static IAnalyticsService? Service { get; set; }

    public static void LevelCompleted() => Send("Level_Completed");
    public static void GridModePlayed() => Send("Grid_Mode_Played");
    public static void ListModePlayed() => Send("List_Mode_Played");

    private static void Send(string name)
    {
        try { Service?.LogEvent(name); }
        catch (Exception ex) { Engine.Runtime.Debugger.LogWarning($"[AnalyticsEventsManager] Could not log {name}: {ex.Message}"); }
    }
}
