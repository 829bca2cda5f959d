/*
 * Records pointer events for the tests, each handler passing its word to Write, which a subclass
 * can call for further events. A scene gives its objects one shared list, so the entries show the
 * order of events across objects.
 */
using Kavri.Engine;

namespace Kavri.Tests.Engine.Events;

/// <summary>Writes "object.event" into a journal for presses, clicks, hovering and drops.</summary>
internal class Clickable : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler, IDropHandler
{
    /// <summary>
    /// Starts as a private list; assign the shared one before sending input.
    /// </summary>
    public List<string> Journal { get; set; } = new();

    public void OnPointerDown(PointerEventData eventData) => Write("down");

    public void OnPointerUp(PointerEventData eventData) => Write("up");

    public void OnPointerClick(PointerEventData eventData) => Write("click");

    public void OnPointerEnter(PointerEventData eventData) => Write("enter");

    public void OnPointerExit(PointerEventData eventData) => Write("exit");

    public void OnDrop(PointerEventData eventData) => Write("drop");

    protected void Write(string what) => Journal.Add($"{Name}.{what}");
}
