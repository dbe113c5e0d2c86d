namespace Letterwheel.Engine.Input;

/// <summary>Called when the pointer is released after a drag that started over the object.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
