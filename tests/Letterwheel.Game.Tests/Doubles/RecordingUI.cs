using Letterwheel.PlayScreens;

namespace Letterwheel.Game.Tests.Doubles;

public sealed class RecordingUI : UIController
{
    public CallLog Log = new();

    public override void OnNewLevelStarted() => Log.Add("ui.NewLevel");
    public override void UpdateUI() => Log.Add("ui.UpdateUI");
    public override void UpdatePlayerSelectingHint() => Log.Add("ui.SelectingHint");
}
