using Kavri.Engine;

namespace Kavri.Game;

/// <summary>An indicator row: one child lit, every other child dark.</summary>
public class GameButtonPassWord : Component
{
    /// <summary>The lit face, set in the scene.</summary>
    public Sprite? L_img;

    /// <summary>The dark face, set in the scene.</summary>
    public Sprite? D_img;

    /// <summary>The children's sprite renderers in child order, collected at creation.</summary>
    public List<SpriteRenderer> listsr = new();

    protected override void OnCreate()
    {
        listsr.Clear();
        foreach (var (_, renderer) in PuzzleReport.Children(Owner))
        {
            if (renderer != null)
            {
                listsr.Add(renderer);
            }
        }
    }

    /// <summary>Lights child <paramref name="cnt"/> and darkens the others; a number naming no child darkens them all.</summary>
    public void SpriteChange(int cnt)
    {
        for (var i = 0; i < listsr.Count; i++)
        {
            listsr[i].Sprite = i == cnt ? L_img : D_img;
        }
    }
}
