/*
 * Records the events an object receives, in order of arrival, so that tests can compare them after
 * running frames.
 */
using Kavri.Engine;

namespace Kavri.Tests.Framework.Input;

/// <summary>Writes down what pointer and navigation events its object receives.</summary>
public sealed class PointerProbe : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerExitHandler, IMoveHandler
{
    /// <summary>
    /// Down, up and click share one list so that their relative order can be checked.
    /// </summary>
    public List<string> Presses { get; } = [];

    public List<int> ClickCounts { get; } = [];

    public List<double> MoveTimes { get; } = [];

    public MoveDirection LastMove { get; private set; }

    public int Exits { get; private set; }

    public void OnPointerDown(PointerEventData eventData) => Presses.Add("down");

    public void OnPointerUp(PointerEventData eventData) => Presses.Add("up");

    public void OnPointerClick(PointerEventData eventData)
    {
        Presses.Add("click");
        ClickCounts.Add(eventData.ClickCount);
    }

    public void OnPointerExit(PointerEventData eventData) => Exits++;

    public void OnMove(AxisEventData eventData)
    {
        // Real time is used, in seconds, so tests should compare differences between entries
        // rather than the values themselves.
        MoveTimes.Add(Owner.Runtime.Clock.RealTime);
        LastMove = eventData.MoveDir;
    }
}
