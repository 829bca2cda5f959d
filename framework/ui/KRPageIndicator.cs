using System.Numerics;
using Kavri.Engine;

namespace Kavri.Framework;

/// <summary>
/// A row of dots, one per page, centred on its object, the current page's dot in the selected look; when
/// <see cref="interactive"/>, a click on a dot shows its page.
/// </summary>
/// <remarks>The dots are addressed by sibling index, so they must be the indicator's only children; <see cref="Build"/> runs once.</remarks>
public class KRPageIndicator : Component
{
    /// <summary>The name of every dot object.</summary>
    public const string PageItemName = "PageItem";

    /// <summary>The look of an unselected dot.</summary>
    public Sprite? defaultState;

    /// <summary>The look of the selected dot.</summary>
    public Sprite? selectedState;

    /// <summary>Whether the dots react to clicks.</summary>
    public bool interactive = true;

    /// <summary>The gap between dots, in UI units.</summary>
    public float space;

    /// <summary>The width of a dot, computed by <see cref="Build"/>.</summary>
    public float m_PageItemWidth;

    /// <summary>The height of a dot, computed by <see cref="Build"/>.</summary>
    public float m_PageItemHeight;

    /// <summary>The material every dot draws with, or null for the default.</summary>
    public Material? material;

    /// <summary>The index of the dot in the selected look.</summary>
    public int m_prevPage;

    private readonly PointerCallback m_onItemClick;
    private IKRPage? m_IPage;

    public KRPageIndicator() => m_onItemClick = OnPageItemClick;

    /// <summary>Sets the page view the dots drive.</summary>
    public IKRPage? iPage
    {
        set => m_IPage = value;
    }

    /// <summary>The x of dot <paramref name="index"/> of <paramref name="count"/>, for dots <paramref name="width"/> wide and <paramref name="gap"/> apart, centred on zero.</summary>
    public static float DotX(int index, int count, float width, float gap) =>
        ((width + gap) * index) - ((width + gap) * (count - 1) * 0.5f);

    /// <summary>Creates <paramref name="count"/> dots named "PageItem" in a centred row; nothing without both looks.</summary>
    public void Build(int count)
    {
        if (defaultState == null || selectedState == null)
        {
            return;
        }

        var size = defaultState.LocalBounds.Size * 100f;
        m_PageItemWidth = size.X;
        m_PageItemHeight = size.Y;
        for (var i = 0; i < count; i++)
        {
            var dot = new SceneObject(PageItemName, rect: true);
            var image = dot.AddComponent<Image>();
            if (interactive)
            {
                KREventTriggerListener.Get(dot).OnClick += m_onItemClick;
            }

            image.Sprite = i == m_prevPage ? selectedState : defaultState;
            if (material != null)
            {
                image.Material = material;
            }

            var rt = dot.RectTransform!;
            rt.SizeDelta = new Vector2(m_PageItemWidth, m_PageItemHeight);
            rt.SetParent(Transform, false);
            rt.LocalScale = Vector3.One;
            rt.AnchoredPosition = new Vector2(DotX(i, count, m_PageItemWidth, space), 0f);
        }
    }

    /// <summary>Gives the dot of a page the selected look and the previous one the default look.</summary>
    public void ShowPage(int pageIndex)
    {
        if (pageIndex == m_prevPage)
        {
            return;
        }

        SetLook(m_prevPage, defaultState);
        SetLook(pageIndex, selectedState);
        m_prevPage = pageIndex;
    }

    /// <summary>The dots' click handler: shows the clicked dot's page, unless several touches are down.</summary>
    public void OnPageItemClick(SceneObject go, PointerEventData eventData)
    {
        if (m_IPage != null && Owner.Runtime.Input.TouchCount <= 1)
        {
            m_IPage.ShowPage(go.Transform.SiblingIndex);
        }
    }

    private void SetLook(int index, Sprite? look)
    {
        var children = Transform.Children;
        if (index >= 0 && index < children.Count && children[index].Owner.GetComponent<Image>() is { } image)
        {
            image.Sprite = look;
        }
    }
}
