namespace Letterwheel.Engine.Input;

/// <summary>Called when the pointer that was pressed over the object is released (anywhere).</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
