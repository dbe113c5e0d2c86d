using System.Runtime.CompilerServices;
using Letterwheel.Engine.Runtime;

namespace Letterwheel.Core;

/// <summary>
/// Collaborators are set by the scene builder, never looked up. One the builder forgot is a bug: it is told
/// once per object and field, and the caller goes without rather than reaching for a singleton.
/// </summary>
public static class Wiring
{
    private static readonly ConditionalWeakTable<object, HashSet<string>> Told = new();

    /// <summary><paramref name="value"/>, or null after one log line naming <paramref name="owner"/> and
    /// <paramref name="field"/>.</summary>
    public static T? Require<T>(T? value, object owner, string field, string? consequence = null) where T : class
    {
        if (value != null) return value;
        var told = Told.GetOrCreateValue(owner);
        bool first;
        lock (told) first = told.Add(field);
        if (first)
            Debugger.LogWarning($"[{owner.GetType().Name}] The scene builder did not set {field}{(consequence == null ? "" : "; " + consequence)}.");
        return null;
    }
}
