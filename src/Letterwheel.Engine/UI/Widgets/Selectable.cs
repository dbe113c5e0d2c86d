using System.Numerics;
using Letterwheel.Engine.Input;
using Letterwheel.Engine.Scene;

namespace Letterwheel.Engine.UI;

/// <summary>
/// Base of widgets the player presses: tracks hover and press, honours <see cref="Interactable"/> and the
/// interactable flag of the groups above, and shows its state by tinting <see cref="TargetGraphic"/>.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private bool _interactable = true;
    private bool _groupsAllow = true;
    private int _groupVersion = -1;
    private bool _hovered;
    private bool _pressed;
    private SelectionState _shown = (SelectionState)(-1);
    private Vector2 _restScale;
    private bool _scaled;

    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value) return;
            _interactable = value;
            if (!value) _pressed = false;
            Refresh();
        }
    }

    /// <summary>The graphic tinted with <see cref="Colors"/>; the first graphic on the object when not set.</summary>
    public Graphic? TargetGraphic { get; set; }

    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    /// <summary>Scale applied while pressed (1 = none), a small feel of pushing the widget.</summary>
    public float PressScale { get; set; } = 1f;

    /// <summary>Whether the widget reacts now: its own flag, its groups' flags, and active and enabled.</summary>
    public bool IsInteractable()
    {
        if (!_interactable || !IsActiveAndEnabled) return false;
        if (_groupVersion != CanvasGroup.Version)
        {
            _groupsAllow = CanvasGroup.IsInteractable(GameObject);
            _groupVersion = CanvasGroup.Version;
        }
        return _groupsAllow;
    }

    public SelectionState State =>
        !IsInteractable() ? SelectionState.Disabled
        : _pressed ? SelectionState.Pressed
        : _hovered ? SelectionState.Highlighted
        : SelectionState.Normal;

    protected bool IsPressed => _pressed;

    protected internal override void Awake()
    {
        TargetGraphic ??= GetComponent<Graphic>();
    }

    protected internal override void OnEnable()
    {
        _groupVersion = -1;
        Refresh();
    }

    protected internal override void OnDisable()
    {
        _pressed = _hovered = false;
        Refresh();
    }

    protected internal override void LateUpdate()
    {
        // Group flags can change anywhere above; re-check only when some group changed.
        if (_groupVersion != CanvasGroup.Version) Refresh();
    }

    protected internal override void OnCloned()
    {
        _groupVersion = -1;
        _shown = (SelectionState)(-1);
        _pressed = _hovered = _scaled = false;
    }

    protected void Refresh()
    {
        var state = State;
        if (state == _shown) return;
        _shown = state;
        var target = TargetGraphic;
        if (target != null)
        {
            target.StateTint = state switch
            {
                SelectionState.Highlighted => Colors.Highlighted,
                SelectionState.Pressed => Colors.Pressed,
                SelectionState.Disabled => Colors.Disabled,
                _ => Colors.Normal,
            };
        }
        bool scale = state == SelectionState.Pressed && PressScale != 1f;
        if (scale && !_scaled)
        {
            _restScale = Transform.LocalScale;
            Transform.LocalScale = _restScale * PressScale;
            _scaled = true;
        }
        else if (!scale && _scaled)
        {
            Transform.LocalScale = _restScale;
            _scaled = false;
        }
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        _pressed = true;
        Refresh();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        _pressed = false;
        Refresh();
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        _hovered = true;
        Refresh();
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        _hovered = false;
        Refresh();
    }
}
