using System.Globalization;
using Kavri.Engine;

namespace Kavri.Game;

/// <summary>A numbered level entry of the level select: shows the number or a padlock, and the level's picture; a tap on an open level enters it.</summary>
public class NumStageItem : StageItem, IPointerClickHandler, IPointerDownHandler
{
    /// <summary>The tint of a locked level's picture: dimmed, so the open rooms stand out.</summary>
    public static readonly Color LockedTint = new(0.45f, 0.45f, 0.5f, 1f);

    /// <summary>The label with the level's number.</summary>
    public Label? m_NumTxt;

    /// <summary>The image shown over a locked level.</summary>
    public Image? m_lockImg;

    /// <summary>The image of the level's picture.</summary>
    public Image? m_Img;

    /// <summary>The entry's cell, whose sprite follows the state (optional).</summary>
    public Image? m_CellImg;

    /// <summary>The cell of a locked level.</summary>
    public Sprite? m_LockedSprite;

    /// <summary>The cell of an open level.</summary>
    public Sprite? m_OpenSprite;

    /// <summary>The cell of a finished level.</summary>
    public Sprite? m_DoneSprite;

    /// <summary>The stars of a finished level, in order; their row shows only for a finished level.</summary>
    public Image[] m_Stars = [];

    /// <summary>The face of an earned star.</summary>
    public Sprite? m_StarGold;

    /// <summary>The face of a star not earned.</summary>
    public Sprite? m_StarEmpty;

    /// <summary>Gets the stars shown: the best a win of the level earned; 0 for a level not finished.</summary>
    public int ShownStars { get; private set; }

    /// <summary>Gets or sets the progress state; a change updates the lock.</summary>
    public override int LockType
    {
        get => m_lockType;
        set
        {
            if (value != m_lockType)
            {
                m_lockType = value;
                updateLock();
            }
        }
    }

    /// <summary>Fills the entry: number, picture and lock.</summary>
    public override void InitData(string levelID, int levelNum, int lockType)
    {
        m_levelID = levelID;
        if (m_NumTxt != null)
        {
            m_NumTxt.Text = levelNum.ToString(CultureInfo.InvariantCulture);
        }

        m_lockType = lockType;
        Log.Debug(levelID);
        var level = LevelVoCfgMgr.SP.GetConfig(levelID);
        if (m_Img != null && level != null && !string.IsNullOrEmpty(level.Img))
        {
            m_Img.Sprite = Resources.Load<Sprite>(level.Img);
        }

        updateLock();
    }

    /// <summary>Shows a locked level as one padlock and no number over a dimmed picture, an open or finished one as its number and cell.</summary>
    /// <remarks>The locked cell sprite draws its own padlock; the separate lock image stands in only where no locked sprite is set.</remarks>
    public void updateLock()
    {
        var locked = m_lockType == 0;
        var cellDrawsLock = locked && m_CellImg != null && m_LockedSprite != null;
        if (m_NumTxt != null)
        {
            m_NumTxt.Owner.SetActive(!locked);
        }

        if (m_lockImg != null)
        {
            m_lockImg.Owner.SetActive(locked && !cellDrawsLock);
        }

        if (m_Img != null)
        {
            m_Img.Color = locked ? LockedTint : Color.White;
        }

        if (m_CellImg != null)
        {
            var sprite = m_lockType switch { 0 => m_LockedSprite, 2 => m_DoneSprite, _ => m_OpenSprite };
            m_CellImg.Sprite = sprite ?? m_CellImg.Sprite;
        }

        showStars();
    }

    private void showStars()
    {
        ShownStars = m_lockType == 2 ? VTUserDataManager.SP.GetLevelData(m_levelID)?.ShownStars ?? 0 : 0;
        if (m_Stars.Length > 0 && m_Stars[0].Owner.Transform.Parent is { } row)
        {
            row.Owner.SetActive(ShownStars > 0);
        }

        for (var i = 0; i < m_Stars.Length; i++)
        {
            if ((i < ShownStars ? m_StarGold : m_StarEmpty) is { } face)
            {
                m_Stars[i].Sprite = face;
            }
        }
    }

    /// <summary>Starts reading an open or finished level ahead as soon as it is pressed, before the release enters it.</summary>
    public void OnPointerDown(PointerEventData eventData)
    {
        if (m_lockType != 0)
        {
            LevelManager.SP.PrefetchLevel(m_levelID);
        }
    }

    /// <summary>Enters an open or finished level; a locked one shakes and plays the locked sound.</summary>
    public void OnPointerClick(PointerEventData eventData)
    {
        if (m_lockType != 0)
        {
            LevelManager.SP.CreateLevel(m_levelID);
            return;
        }

        LockedShake.Play(Owner);
    }
}
