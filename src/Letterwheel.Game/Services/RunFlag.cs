using Letterwheel.Engine.Runtime;

namespace Letterwheel.Services;

/// <summary>A flag that holds for one run of the game: a new host (a relaunch, the next test) starts it cleared,
/// so "once per run" statics need no reset calls.</summary>
internal sealed class RunFlag
{
    private GameHost? _setFor;

    public bool IsSet => _setFor != null && ReferenceEquals(_setFor, GameHost.Current);

    public void Set() => _setFor = GameHost.Current;
}
