using Kavri.Engine;

namespace Kavri.Framework;

/// <summary>
/// The 2D raycaster of every scene's main camera: reports collider hits like the engine's, except that an object
/// carrying raycast filters is hit only while at least one of them accepts.
/// </summary>
/// <remarks>Both working lists are allocated once and emptied after each use, so a cast allocates nothing.</remarks>
public class KR2DRaycaster : Physics2DRaycaster
{
    /// <summary>The most ray intersections the director lets one cast report.</summary>
    public const int DirectorMaxRayIntersections = 32;

    internal readonly List<RaycastResult> m_RaycastResults = new(64);
    internal readonly List<IKRRaycastFilter> m_KRRaycastFilters = new(64);
    internal int m_Count;

    public override void Raycast(PointerEventData eventData, List<RaycastResult> results)
    {
        base.Raycast(eventData, m_RaycastResults);
        for (var i = 0; i < m_RaycastResults.Count; i++)
        {
            var hit = m_RaycastResults[i];
            hit.Object!.GetComponents(m_KRRaycastFilters);
            m_Count = m_KRRaycastFilters.Count;
            if (m_Count == 0)
            {
                append(results, hit);
                continue;
            }

            for (var f = 0; f < m_Count; f++)
            {
                if (m_KRRaycastFilters[f].IsRaycastValid())
                {
                    append(results, hit);
                    break;
                }
            }

            m_KRRaycastFilters.Clear();
        }

        m_RaycastResults.Clear();
    }

    private static void append(List<RaycastResult> results, RaycastResult hit)
    {
        hit.Index = results.Count;
        results.Add(hit);
    }
}
