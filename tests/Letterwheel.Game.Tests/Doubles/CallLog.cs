namespace Letterwheel.Game.Tests.Doubles;

/// <summary>One ordered record of the calls every test double received, so tests can check order across them.</summary>
public sealed class CallLog
{
    public List<string> Calls { get; } = [];

    public void Add(string call) => Calls.Add(call);

    public int Count(string call) => Calls.Count(c => c == call);

    public void Clear() => Calls.Clear();
}
