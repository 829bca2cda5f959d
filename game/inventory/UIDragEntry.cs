using System.Numerics;
using Kavri.Engine;

namespace Kavri.Game;

/// <summary>A drag image on the UI: follows the pointer in its parent rectangle's space.</summary>
public class UIDragEntry : DragEntryComponent
{
    /// <summary>The last local position.</summary>
    public Vector2 m_Pos;

    /// <summary>Places the entry under the pointer: the screen point as a local point of the parent rectangle.</summary>
    public override void MovePosition(Camera? camera, Vector3 mousePosition)
    {
        if (Transform.Parent is not RectTransform parent)
        {
            return;
        }

        m_Pos = UIGeometry.ScreenToLocal(parent, new Vector2(mousePosition.X, mousePosition.Y), camera);
        Transform.LocalPosition = new Vector3(m_Pos.X, m_Pos.Y, 0f);
    }
}
