using Letterwheel.Engine.Scene;
using Letterwheel.Engine.UI;

namespace Letterwheel.Dictionary;

/// <summary>One definition row of a page: its number and its text.</summary>
public sealed class Meaning : Component
{
    public Text? Index;
    public Text? Content;
}
