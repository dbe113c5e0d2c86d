namespace Letterwheel.Engine.Input;

/// <summary>Called when the pointer is pressed over the object.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
