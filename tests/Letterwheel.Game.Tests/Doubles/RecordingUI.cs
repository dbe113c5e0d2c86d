/*
 * Logs the controller's requests to refresh the interface; the empty Start keeps the base class's
 * start-up work from running in tests.
 */
using Letterwheel.PlayScreens;

namespace Letterwheel.Game.Tests.Doubles;

public sealed class RecordingUI : UIController
{
    public CallLog Log = new();

    // Only records: no lists, no direct start.
    protected override void Start() { }

    public override void OnNewLevelStarted() => Log.Add("ui.NewLevel");
    public override void UpdateUI() => Log.Add("ui.UpdateUI");
    public override void UpdatePlayerSelectingHint() => Log.Add("ui.SelectingHint");
}
