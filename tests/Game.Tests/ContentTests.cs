using Kavri.Engine;
using Kavri.Game;

namespace Kavri.Tests.Game;

/// <summary>The shipped tables and settings load and point at art that exists.</summary>
[Collection(GameCollection.Name)]
public sealed class ContentTests
{
    [Fact]
    public void TheSettingsAssetLoads()
    {
        using var host = new HeadlessHost();

        Assert.Equal(VTLevelAddType.NextLevel, VTConfig.SP.Type);
        Assert.Equal(8.55f, VTConfig.SP.VTStageTransitionInterval);
        Assert.Equal("Audio/", VTConfig.AudioRootPath);
    }

    [Fact]
    public void TheFiveLevelsChainInOrderAndHaveTheirPicturesHintsAndWalkthroughs()
    {
        using var host = new HeadlessHost();
        Assert.True(LevelVoCfgMgr.SP.Init(Resources.Load<TextAsset>(LevelVoCfgMgr.AssetPath)));
        Assert.True(TipVoCfgMgr.SP.Init(Resources.Load<TextAsset>(TipVoCfgMgr.AssetPath)));
        Assert.True(AnswerVoCfgMgr.SP.Init(Resources.Load<TextAsset>(AnswerVoCfgMgr.AssetPath)));

        var levels = LevelVoCfgMgr.SP.LevelVoLists;
        Assert.Equal(["1", "2", "3", "4", "5"], levels.Select(l => l.ID));
        Assert.Equal(["2", "3", "4", "5", ""], levels.Select(l => l.NextID));
        Assert.Equal(["Level01", "Level02", "Level03", "Level04", "Level05"], levels.Select(l => l.Path));
        foreach (var level in levels)
        {
            Assert.Equal(0, level.LockType);
            Assert.NotNull(Resources.Load<Sprite>(level.Img));
            var tip = TipVoCfgMgr.SP.GetConfig(level.AnswerID);
            Assert.NotNull(tip);
            foreach (var lang in new[] { "en", "zh-cn", "zh-hk", "jp", "ko" })
            {
                Assert.True(tip.LangTxt.ContainsKey(lang), $"hint {level.AnswerID} has no {lang} text");
            }

            var steps = AnswerVoCfgMgr.SP.GetGroup(level.AnswerID);
            Assert.NotNull(steps);
            Assert.True(steps.Count >= 3, $"walkthrough {level.AnswerID} has {steps.Count} steps");
            foreach (var step in steps)
            {
                Assert.False(string.IsNullOrWhiteSpace(step.GetLang("en")));
                Assert.False(string.IsNullOrWhiteSpace(step.GetLang("zh-cn")));
                Assert.True(Resources.Load<Sprite>(step.TipImg) != null, $"walkthrough picture {step.TipImg} is missing");
            }
        }
    }

    [Fact]
    public void TheEightItemsUseTheAtlasIconsAndTheAgreedObjectNames()
    {
        using var host = new HeadlessHost();
        Assert.True(BagItemVoCfgMgr.SP.Init(Resources.Load<TextAsset>(BagItemVoCfgMgr.AssetPath)));
        VTAtlasManager.SP.LoadAtlas("SpriteAtlas/ItemAtlas");

        var items = BagItemVoCfgMgr.SP.ItemTable.Values.ToList();
        Assert.Equal(Enumerable.Range(1, 8), items.Select(i => i.ID));
        Assert.All(items, i => Assert.NotNull(VTAtlasManager.SP.GetSprite(i.IconUrl)));
        Assert.All(items, i => Assert.NotNull(i.UseTarget));
        Assert.Equal(
            ["Drawer", "Door", "", "Fireplace", "FuseBox", "Gate", "", ""],
            items.Select(i => string.Join(",", i.UseTarget)));
        Assert.Equal([true, true, false, true, true, true, false, false], items.Select(i => i.IsUse));
        var note = Assert.Single(items, i => i.IsShow);
        Assert.Equal(("Item_Note", "NoteCloseup"), (note.IconUrl, note.ShowUrl));
    }
}
