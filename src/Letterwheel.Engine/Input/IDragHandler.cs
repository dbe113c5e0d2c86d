namespace Letterwheel.Engine.Input;

/// <summary>Called when the pointer moves during a drag that started over the object.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
