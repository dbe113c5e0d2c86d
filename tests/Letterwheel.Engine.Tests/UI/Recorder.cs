/*
 * Turns pointer callbacks into strings in one shared list, so tests can compare the order of
 * events across several objects.
 */
using Letterwheel.Engine.Input;
using Letterwheel.Engine.Scene;

namespace Letterwheel.Engine.Tests.UI;

/// <summary>Records every pointer event it gets, as "name:event".</summary>
internal sealed class Recorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerEnterHandler, IPointerExitHandler
{
    /// <summary>
    /// Static, so entries from every instance interleave in call order; it also outlives a test,
    /// which must clear it before relying on its contents.
    /// </summary>
    public static readonly List<string> Log = new();

    private void Add(string e) => Log.Add($"{Name}:{e}");
    public void OnPointerDown(PointerEventData d) => Add("down");
    public void OnPointerUp(PointerEventData d) => Add("up");
    /// <summary>
    /// The click count is part of the entry: a double click logs "click1", then "click2".
    /// </summary>
    public void OnPointerClick(PointerEventData d) => Add("click" + d.ClickCount);
    public void OnBeginDrag(PointerEventData d) => Add("begin");
    public void OnDrag(PointerEventData d) => Add("drag");
    public void OnEndDrag(PointerEventData d) => Add("end");
    public void OnPointerEnter(PointerEventData d) => Add("enter");
    public void OnPointerExit(PointerEventData d) => Add("exit");
}
