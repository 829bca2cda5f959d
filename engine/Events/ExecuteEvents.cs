/*
 * Delivers one event to the handler components of a scene object. A caller passes one of the
 * static delegates, whose handler interface fixes T, and Execute gathers the active components
 * implementing T into a pooled list and calls the delegate on each. ExecuteHierarchy first walks
 * up the parents with GetEventHandler to pick a single target, then goes through Execute. An
 * exception thrown by a handler is logged there and does not reach the sender.
 */
namespace Kavri.Engine;

/// <summary>
/// Sends an event to the enabled components of an object that handle it, or to the nearest object up the hierarchy
/// that has such a component.
/// </summary>
public static class ExecuteEvents
{
    /// <summary>
    /// Spare handler lists, empty while they wait here. A stack rather than one shared list,
    /// because a handler may send another event from inside Execute, and that nested call needs its
    /// own list while the outer loop is still reading.
    /// </summary>
    private static readonly Stack<List<Component>> Pool = new();

    /// <summary>
    /// Field initializers run before this body, so Pool already exists when its Clear is handed
    /// over.
    /// </summary>
    static ExecuteEvents() => ProcessReset.Register(Pool.Clear);

    /// <summary>
    /// The lambdas capture nothing, so each event has one delegate for the whole process and
    /// sending allocates none. As checks the record type at the moment of the call.
    /// </summary>
    public static readonly EventFunction<IPointerDownHandler> PointerDown = static (h, e) => h.OnPointerDown(As<PointerEventData>(e));
    public static readonly EventFunction<IPointerUpHandler> PointerUp = static (h, e) => h.OnPointerUp(As<PointerEventData>(e));
    public static readonly EventFunction<IPointerClickHandler> PointerClick = static (h, e) => h.OnPointerClick(As<PointerEventData>(e));
    public static readonly EventFunction<IPointerEnterHandler> PointerEnter = static (h, e) => h.OnPointerEnter(As<PointerEventData>(e));
    public static readonly EventFunction<IPointerExitHandler> PointerExit = static (h, e) => h.OnPointerExit(As<PointerEventData>(e));
    public static readonly EventFunction<IInitializePotentialDragHandler> InitializePotentialDrag = static (h, e) => h.OnInitializePotentialDrag(As<PointerEventData>(e));
    public static readonly EventFunction<IBeginDragHandler> BeginDrag = static (h, e) => h.OnBeginDrag(As<PointerEventData>(e));
    public static readonly EventFunction<IDragHandler> Drag = static (h, e) => h.OnDrag(As<PointerEventData>(e));
    public static readonly EventFunction<IEndDragHandler> EndDrag = static (h, e) => h.OnEndDrag(As<PointerEventData>(e));
    public static readonly EventFunction<IDropHandler> Drop = static (h, e) => h.OnDrop(As<PointerEventData>(e));
    public static readonly EventFunction<IScrollHandler> Scroll = static (h, e) => h.OnScroll(As<PointerEventData>(e));
    /// <summary>
    /// Events that pass the record on as BaseEventData accept any event data; Move below needs an
    /// AxisEventData.
    /// </summary>
    public static readonly EventFunction<IUpdateSelectedHandler> UpdateSelected = static (h, e) => h.OnUpdateSelected(e);
    public static readonly EventFunction<ISelectHandler> Select = static (h, e) => h.OnSelect(e);
    public static readonly EventFunction<IDeselectHandler> Deselect = static (h, e) => h.OnDeselect(e);
    public static readonly EventFunction<IMoveHandler> Move = static (h, e) => h.OnMove(As<AxisEventData>(e));
    public static readonly EventFunction<ISubmitHandler> Submit = static (h, e) => h.OnSubmit(e);
    public static readonly EventFunction<ICancelHandler> Cancel = static (h, e) => h.OnCancel(e);

    /// <summary>Sends the event to every enabled handler on the object itself.</summary>
    /// <returns>Whether any handler received it.</returns>
    public static bool Execute<T>(SceneObject? target, BaseEventData eventData, EventFunction<T> function)
        where T : class
    {
        // Null is an accepted target: EventSystem.SetSelected passes the old or new selection
        // without checking it.
        if (target == null || target.IsDestroyed)
        {
            return false;
        }

        var handlers = Pool.Count > 0 ? Pool.Pop() : new List<Component>(4);
        Collect<T>(target, handlers);
        // Counted before the calls, so the answer is true even if every handler throws.
        var any = handlers.Count > 0;
        for (var i = 0; i < handlers.Count; i++)
        {
            var c = handlers[i];
            try
            {
                function((T)(object)c, eventData);
            }
            catch (Exception e)
            {
                // Caught per handler, so the remaining ones still get the event. A record of the
                // wrong type also ends here, since As throws inside the delegate.
                Log.Error($"{c.GetType().Name} on '{target.Name}' failed handling {typeof(T).Name}: {e}");
            }
        }

        // Emptied before going back, so the pool keeps no components alive and the next user
        // starts with a clean list.
        handlers.Clear();
        Pool.Push(handlers);
        return any;
    }

    /// <summary>Sends the event to the nearest object, from <paramref name="root"/> up its parents, that handles it.</summary>
    /// <returns>The object that received it, or null.</returns>
    public static SceneObject? ExecuteHierarchy<T>(SceneObject? root, BaseEventData eventData, EventFunction<T> function)
        where T : class
    {
        // Only the nearest handling object receives the event; it does not travel further up. With
        // a label inside a button inside a panel, where button and panel both handle it, sending
        // from the label reaches the button alone.
        var handler = GetEventHandler<T>(root);
        return handler != null && Execute(handler, eventData, function) ? handler : null;
    }

    /// <summary>The nearest object, from <paramref name="root"/> up its parents, with an enabled handler of the event.</summary>
    public static SceneObject? GetEventHandler<T>(SceneObject? root)
        where T : class
    {
        for (var t = root?.Transform; t != null; t = t.Parent)
        {
            if (CanHandle<T>(t.Owner))
            {
                return t.Owner;
            }
        }

        return null;
    }

    /// <summary>Whether the object itself has an enabled handler of the event.</summary>
    public static bool CanHandle<T>(SceneObject obj)
        where T : class
    {
        // Must accept the same components as Collect, or ExecuteHierarchy could settle on an
        // object to which Execute then delivers nothing.
        if (obj.IsDestroyed || !obj.ActiveInHierarchy)
        {
            return false;
        }

        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T && components[i].IsActiveAndEnabled)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Copies the matches, in component order, before any handler runs, so handlers may add or
    /// remove components without disturbing the loop in Execute.
    /// </summary>
    private static void Collect<T>(SceneObject target, List<Component> handlers)
        where T : class
    {
        if (!target.ActiveInHierarchy)
        {
            return;
        }

        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T && components[i].IsActiveAndEnabled)
            {
                handlers.Add(components[i]);
            }
        }
    }

    private static TData As<TData>(BaseEventData data)
        where TData : BaseEventData =>
        data as TData ?? throw new ArgumentException($"{typeof(TData).Name} expected, got {data.GetType().Name}.", nameof(data));
}
