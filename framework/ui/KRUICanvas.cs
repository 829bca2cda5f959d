using Kavri.Engine;

namespace Kavri.Framework;

/// <summary>
/// The component of the persistent UI canvas: adopts panel views and stacks them by their order, and puts the canvas
/// on the UI sorting layer of the active scene's camera.
/// </summary>
/// <remarks>Adopted views take the first places among the canvas's children, ascending by order; later siblings draw above.</remarks>
public class KRUICanvas : Component
{
    /// <summary>The sorting order used when the project has no UI sorting layer: above every scene sprite.</summary>
    public const int TopSortingOrder = int.MaxValue;

    private static readonly Comparison<KRUIBaseView> s_comparer = Comparer;

    internal readonly List<KRUIBaseView> m_Views = new();
    private Canvas? m_Canvas;

    /// <summary>Gets the engine canvas of the same object.</summary>
    public Canvas? Canvas => m_Canvas ??= GetComponent<Canvas>();

    /// <summary>Gets the adopted views in drawing order.</summary>
    public IReadOnlyList<KRUIBaseView> Views => m_Views;

    /// <summary>Gets the canvas's camera, or sets it and chooses the canvas's sorting layer.</summary>
    /// <remarks>The layer "KRUILayer" when the project has it; otherwise "Default" with the largest sorting order.</remarks>
    public Camera? Camera
    {
        get => Canvas?.WorldCamera;
        set
        {
            var canvas = Canvas;
            if (canvas == null || canvas.WorldCamera == value)
            {
                return;
            }

            canvas.WorldCamera = value;
            var layer = KREngineConfig.KRUICanavsSortingLayer;
            if (SortingLayers.Exists(layer) && layer != SortingLayers.Default)
            {
                canvas.SortingLayerName = layer;
            }
            else
            {
                canvas.SortingLayerName = SortingLayers.Default;
                canvas.SortingOrder = TopSortingOrder;
            }
        }
    }

    /// <summary>Orders views ascending by <see cref="KRUIBaseView.Oder"/>.</summary>
    public static int Comparer(KRUIBaseView x, KRUIBaseView y) => x.Oder.CompareTo(y.Oder);

    /// <summary>Switches the canvas to camera space and subscribes to the adoption requests; the director calls it once.</summary>
    public void init()
    {
        var canvas = Canvas;
        if (canvas == null)
        {
            Log.Error($"KRUICanvas on '{Owner.Name}': the object has no Canvas; panels cannot be adopted.");
            return;
        }

        canvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        KREventManager.SP.AddEvent(KRUIEvent.UIAddCanvas, onAddUICanvas, this);
        KREventManager.SP.AddEvent(KRUIEvent.UIRemoveCanvas, onRemoveCanvas, this);
    }

    /// <summary>Adopts a view: re-parents it under the canvas, keeps the list sorted by order and sets the sibling indices.</summary>
    public void onAddUICanvas(string tag, object[] args)
    {
        if (args is not { Length: > 0 } || args[0] is not KRUIBaseView view)
        {
            return;
        }

        view.Transform.SetParent(Transform, false);
        m_Views.Add(view);
        m_Views.Sort(s_comparer);
        for (var i = 0; i < m_Views.Count; i++)
        {
            m_Views[i].Transform.SiblingIndex = i;
        }
    }

    /// <summary>Forgets a view; sibling indices stay as they are.</summary>
    public void onRemoveCanvas(string tag, object[] args)
    {
        if (args is { Length: > 0 } && args[0] is KRUIBaseView view)
        {
            m_Views.Remove(view);
        }
    }

    protected override void OnDestroy()
    {
        KREventManager.SP.RemoveAllEvent(this);
        m_Views.Clear();
    }
}
