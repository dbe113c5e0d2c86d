/*
 * Records each popup request and holds its callback, so a popup stays open until the test answers
 * it through Close.
 */
using Letterwheel.Shell;

namespace Letterwheel.Game.Tests.Doubles;

public sealed class RecordingPopups : PopupManager
{
    public CallLog Log = new();
    public string? LastId;
    public object?[]? LastData;
    public Action<bool, object?[]>? LastClosed;

    public override void Show(string id, object?[]? inData, Action<bool, object?[]>? onClosed)
    {
        Log.Add("popup " + id);
        LastId = id;
        LastData = inData;
        LastClosed = onClosed;
    }

    /// <summary>
    /// Needs an earlier Show with a callback; passing false reports a normal close with the given
    /// result.
    /// </summary>
    public void Close(params object?[] result) => LastClosed!(false, result);
}
