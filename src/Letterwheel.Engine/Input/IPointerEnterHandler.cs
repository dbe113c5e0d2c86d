namespace Letterwheel.Engine.Input;

/// <summary>Called when the pointer moves over the object or one of its children.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
