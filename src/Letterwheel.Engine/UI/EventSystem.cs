using Letterwheel.Engine.Input;

namespace Letterwheel.Engine.UI;

/// <summary>Routes pointer input to widgets.</summary>
public static class EventSystem
{
    internal static void Process(InputState state)
    {
    }

    internal static void Reset()
    {
    }
}
