namespace Letterwheel.Engine.Animation;

/// <summary>A component on an animator's object that hears the clip events of that animator by name.</summary>
public interface IAnimationEventReceiver
{
    void OnAnimationEvent(string name);
}
