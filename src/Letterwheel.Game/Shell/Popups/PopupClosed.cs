namespace Letterwheel.Shell;

/// <summary>How a popup closed: <paramref name="cancelled"/> for the back key or a cancel path; <paramref name="outData"/>
/// by convention starts with an action string ("play_next", "back").</summary>
public delegate void PopupClosed(bool cancelled, object?[] outData);
