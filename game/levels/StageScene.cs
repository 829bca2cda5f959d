using System.Numerics;
using Kavri.Engine;
using Kavri.Framework;

namespace Kavri.Game;

/// <summary>The level select: a scrollable grid of level entries (picture, number and room name), two per row, in level order.</summary>
/// <remarks>The sorted level list is built on the first visit and kept; the entries are rebuilt from the progress on every visit.</remarks>
public class StageScene : Component
{
    /// <summary>The scene the home button loads.</summary>
    public const string HomeScene = "Welcome";

    /// <summary>Entries per row.</summary>
    public const int Columns = 2;

    /// <summary>An entry's width.</summary>
    public const float ItemWidth = 250f;

    /// <summary>An entry's height.</summary>
    public const float ItemHeight = 300f;

    /// <summary>The left margin of the first column.</summary>
    public const float LeftMargin = 0f;

    /// <summary>Room added below the rows for the extra line.</summary>
    public const float BottomRoom = 70f;

    private static List<LevelVo>? m_Lists;

    /// <summary>The entry template, one copy per level.</summary>
    public SceneTemplate? m_ItemPrefab;

    /// <summary>The scrollable content area that holds the entries.</summary>
    public RectTransform? m_Box;

    /// <summary>Declared; not used.</summary>
    public StageItem? m_SelectedItem;

    /// <summary>The extra line placed at the bottom of the content area (the "more rooms coming soon" note).</summary>
    public RectTransform? jqqd;

    /// <summary>The home button; bound to <see cref="onClickHome"/>.</summary>
    public KRButtonScale? HomeBtn;

    static StageScene() => ProcessReset.Register(static () => m_Lists = null);

    /// <summary>Gets the levels in ascending order, once built.</summary>
    public static IReadOnlyList<LevelVo>? Lists => m_Lists;

    /// <summary>Orders levels ascending by <see cref="LevelVo.Order"/>.</summary>
    public static int Comparer(LevelVo x, LevelVo y) => x.Order.CompareTo(y.Order);

    /// <summary>Back to the title screen.</summary>
    public void onClickHome()
    {
        Log.Debug("StageScene onClickHome");
        LevelBaseCommand.LoadScene(HomeScene);
    }

    protected override void OnStart()
    {
        VTADSManager.HideBanner(VTADSManager.BannerAdsID);
        if (HomeBtn != null)
        {
            HomeBtn.onClick += onClickHome;
        }

        if (m_Lists == null)
        {
            m_Lists = new List<LevelVo>(LevelVoCfgMgr.SP.ItemTable.Values);
            m_Lists.Sort(Comparer);
        }

        if (m_Box == null || m_ItemPrefab == null)
        {
            Log.Error($"StageScene on '{Owner.Name}': the content box or the entry template is not set; no levels are shown.");
            return;
        }

        for (var i = 0; i < m_Lists.Count; i++)
        {
            createEntry(m_Lists[i], i, m_Box, m_ItemPrefab);
        }

        prefetchNext(m_Lists);
        var rows = (m_Lists.Count + Columns - 1) / Columns;
        m_Box.SizeDelta = m_Box.SizeDelta with { Y = (rows * ItemHeight) + BottomRoom };
        if (jqqd != null)
        {
            jqqd.SetParent(m_Box, false);
            place(jqqd, new Vector2(0, 0), new Vector2(0f, 10f), new Vector2(500f, 50f));
        }
    }

    protected override void OnDestroy()
    {
        if (HomeBtn != null)
        {
            HomeBtn.onClick -= onClickHome;
        }
    }

    /// <summary>Reads ahead the level the player most likely plays next: the first open one not yet finished.</summary>
    private static void prefetchNext(List<LevelVo> levels)
    {
        foreach (var level in levels)
        {
            if (VTUserDataManager.SP.GetLevelData(level.ID)?.Type == 1)
            {
                LevelManager.SP.PrefetchLevel(level.ID);
                return;
            }
        }
    }

    private static void createEntry(LevelVo level, int i, RectTransform box, SceneTemplate template)
    {
        var obj = Templates.Instantiate(template, box);
        var item = obj?.GetComponent<StageItem>();
        if (item == null)
        {
            Log.Error($"StageScene: the entry template \"{template.Name}\" has no StageItem; level {level.ID} is not shown.");
            SceneObject.Destroy(obj);
            return;
        }

        var lockType = VTUserDataManager.SP.GetLevelData(level.ID)?.Type ?? 0;
        item.InitData(level.ID, i + 1, lockType);
        var row = i / Columns;
        var column = i % Columns;
        if (obj!.RectTransform is { } rect)
        {
            place(rect, new Vector2(0, 1), new Vector2(LeftMargin + (ItemWidth * column), -ItemHeight * row), new Vector2(ItemWidth, ItemHeight));
        }
    }

    /// <summary>Anchors a rectangle at a corner of its parent (pivot on the same corner) with an offset and a size.</summary>
    private static void place(RectTransform rect, Vector2 corner, Vector2 offset, Vector2 size)
    {
        rect.AnchorMin = corner;
        rect.AnchorMax = corner;
        rect.Pivot = corner;
        rect.SizeDelta = size;
        rect.AnchoredPosition = offset;
    }
}
