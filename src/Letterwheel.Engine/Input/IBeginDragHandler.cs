namespace Letterwheel.Engine.Input;

/// <summary>Called when a press that started over the object has moved past the drag threshold.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
