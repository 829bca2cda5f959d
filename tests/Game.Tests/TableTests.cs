/*
 * Checks the level table, the cloning of level and item records, and the panel registration. The
 * table and panel tests open a HeadlessHost and then work on state shared by the process,
 * LevelVoCfgMgr.SP and the static UIConfig. The class therefore belongs to the game collection,
 * whose test classes xUnit runs one after another. The clone test works on its own records and
 * needs no host.
 */
using Kavri.Engine;
using Kavri.Game;

namespace Kavri.Tests.Game;

[Collection(GameCollection.Name)]
public sealed class TableTests
{
    [Fact]
    public void LevelVoListsGoesByOrderWhateverTheFileOrderAndIds()
    {
        using var host = new HeadlessHost();

        Assert.True(LevelVoCfgMgr.SP.Init(Tables.Asset(Tables.Shuffled)));

        Assert.Equal(["c", "a", "e", "b", "d"], LevelVoCfgMgr.SP.LevelVoLists.Select(l => l.ID));
    }

    [Fact]
    public void ARefusedLoadBuildsNoList()
    {
        using var host = new HeadlessHost();
        Assert.True(LevelVoCfgMgr.SP.Init(Tables.Asset(Tables.Shuffled)));

        // The first load has to succeed, so that five rows and no "z" afterwards prove the refused
        // table neither replaced nor extended the earlier list.
        Assert.False(LevelVoCfgMgr.SP.Init(Tables.Asset("""[{"ID": "z", "Order": 9}]""")));

        Assert.Equal(5, LevelVoCfgMgr.SP.LevelVoLists.Count);
        Assert.Null(LevelVoCfgMgr.SP.GetConfig("z"));
    }

    [Fact]
    public void ClonesAreEqualButSeparate()
    {
        var level = new LevelVo { ID = "1", Path = "Level01", Order = 0, AnswerID = 1, NextID = "2", LockType = 3, Img = "Art/Rooms/L01_S1" };
        var item = new BagItemVo { ID = 4, IconUrl = "Item_Log", UseTarget = ["Fireplace"], Triggers = ["Fireplace"], IsShow = true, ShowUrl = "X", CustomPrefab = "Drag" };
        // A null Triggers has to come through Clone as null, not as an empty array or an
        // exception.
        var bare = new BagItemVo { ID = 5, Triggers = null };

        var levelCopy = level.Clone();
        var itemCopy = item.Clone();
        Assert.Equal(JsonMapper.ToJson(level), JsonMapper.ToJson(levelCopy));
        Assert.Equal(JsonMapper.ToJson(item), JsonMapper.ToJson(itemCopy));
        Assert.Null(bare.Clone().Triggers);

        levelCopy.NextID = "9";
        // Writing to an element, not replacing the array, is what shows a shared array: equal JSON
        // above would also hold for a clone that points at the original's arrays.
        itemCopy.UseTarget[0] = "Door";
        itemCopy.Triggers![0] = "Door";
        Assert.Equal("2", level.NextID);
        Assert.Equal(["Fireplace"], item.UseTarget);
        Assert.Equal(["Fireplace"], item.Triggers);
    }

    [Fact]
    public void ThePanelRegistrationHoldsTheEightPanelsAndTheGuideWithWinLoseAndGuideOnTop()
    {
        using var host = new HeadlessHost();

        UIConfig.Init();

        Assert.Equal(Enumerable.Range(1, 9), UIConfig.UIMaps!.Keys);
        // Panels 3, 4 and 9 must have order 10 and the other six order 0.
        Assert.All(UIConfig.UIMaps.Values, vo => Assert.Equal(vo.UIID is 3 or 4 or 9 ? 10 : 0, vo.Order));
        Assert.Equal([2], UIConfig.UIMaps.Values.Where(vo => vo.IsLink).Select(vo => vo.UIID));
        Assert.Equal("TipPanel", UIConfig.GetKRUIVo(VTUIConfig.TipPanel)!.Url);
        Assert.Equal("GuidePanel", UIConfig.GetKRUIVo(VTUIConfig.GuidePanel)!.Url);
    }
}
