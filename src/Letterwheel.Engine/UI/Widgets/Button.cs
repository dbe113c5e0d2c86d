using Letterwheel.Engine.Input;

namespace Letterwheel.Engine.UI;

/// <summary>A pressable widget that raises <see cref="OnClick"/> when pressed and released over it.</summary>
public class Button : Selectable, IPointerClickHandler
{
    /// <summary>Raised on a click while the button is interactable.</summary>
    public event Action? OnClick;

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        Click();
    }

    /// <summary>Raises <see cref="OnClick"/> as if the player clicked.</summary>
    public void Click() => OnClick?.Invoke();
}
