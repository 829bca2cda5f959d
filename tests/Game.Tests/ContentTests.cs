/*
 * Loads the shipped settings and tables through their singleton managers and checks that their
 * values agree with each other and with the art and text they name. Each test creates its own
 * HeadlessHost, then initialises the tables it reads, since lookups go through the shared SP
 * instances. The level test follows ids from the level table into hints and walkthroughs; the item
 * tests check icons, targets and the combination rows that BagRules finds.
 */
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
    public void TheLevelsChainInOrderAndHaveTheirPicturesHintsAndWalkthroughs()
    {
        using var host = new HeadlessHost();
        Assert.True(LevelVoCfgMgr.SP.Init(Resources.Load<TextAsset>(LevelVoCfgMgr.AssetPath)));
        Assert.True(TipVoCfgMgr.SP.Init(Resources.Load<TextAsset>(TipVoCfgMgr.AssetPath)));
        Assert.True(AnswerVoCfgMgr.SP.Init(Resources.Load<TextAsset>(AnswerVoCfgMgr.AssetPath)));

        var levels = LevelVoCfgMgr.SP.LevelVoLists;
        Assert.True(levels.Count >= 6, $"{levels.Count} levels");
        // Expected ids are the unbroken run "1" to the level count, so a gap, a duplicate or a row
        // out of order fails the comparison below.
        var ids = Enumerable.Range(1, levels.Count).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToList();
        Assert.Equal(ids, levels.Select(l => l.ID));
        // Shifting the ids by one gives each level's successor, and the last level must end the
        // chain with an empty string: ids 1, 2, 3 expect 2, 3, "".
        Assert.Equal(ids.Skip(1).Append(string.Empty), levels.Select(l => l.NextID));
        // The number is padded to two digits, so id 1 expects "Level01" and id 10 expects
        // "Level10".
        Assert.Equal(ids.Select(id => $"Level{int.Parse(id, System.Globalization.CultureInfo.InvariantCulture):00}"), levels.Select(l => l.Path));
        foreach (var level in levels)
        {
            Assert.Equal(0, level.LockType);
            Assert.NotNull(Resources.Load<Sprite>(level.Img));
            Assert.NotNull(Resources.Load<TextAsset>($"Levels/{level.Path}.walkthrough"));
            // AnswerID is the key for both the hint here and the walkthrough group below, so
            // changing it in a level row moves both.
            var tip = TipVoCfgMgr.SP.GetConfig(level.AnswerID);
            Assert.NotNull(tip);
            foreach (var lang in VTHelpUtils.LanguageCodes)
            {
                Assert.True(tip.LangTxt.ContainsKey(lang), $"hint {level.AnswerID} has no {lang} text");
            }

            var steps = AnswerVoCfgMgr.SP.GetGroup(level.AnswerID);
            Assert.NotNull(steps);
            Assert.True(steps.Count >= 3, $"walkthrough {level.AnswerID} has {steps.Count} steps");
            foreach (var step in steps)
            {
                // GetValueOrDefault turns a missing language into null, so an absent text and a
                // blank one fail with the same message.
                Assert.All(VTHelpUtils.LanguageCodes, lang => Assert.False(string.IsNullOrWhiteSpace(step.LangTxt.GetValueOrDefault(lang)), $"a step of walkthrough {level.AnswerID} has no {lang} text"));
                Assert.True(Resources.Load<Sprite>(step.TipImg) != null, $"walkthrough picture {step.TipImg} is missing");
            }
        }
    }

    [Fact]
    public void EveryItemUsesAnAtlasIconAndEveryUsableOrShowableItemNamesItsObject()
    {
        using var host = new HeadlessHost();
        Assert.True(BagItemVoCfgMgr.SP.Init(Resources.Load<TextAsset>(BagItemVoCfgMgr.AssetPath)));
        // The atlas is loaded before the icon check below asks the manager for sprites.
        VTAtlasManager.SP.LoadAtlas("SpriteAtlas/ItemAtlas");

        var items = BagItemVoCfgMgr.SP.ItemTable.Values.ToList();
        Assert.NotEmpty(items);
        Assert.All(items, i => Assert.True(i.ID > 0, $"item {i.ID}: ids are above 0"));
        Assert.All(items, i => Assert.NotNull(VTAtlasManager.SP.GetSprite(i.IconUrl)));
        // UseTarget may be empty on an item that isn't usable, but never null; the next check
        // demands content only where IsUse is set.
        Assert.All(items, i => Assert.NotNull(i.UseTarget));
        Assert.All(items.Where(i => i.IsUse), i => Assert.NotEmpty(i.UseTarget));
        Assert.All(items.Where(i => i.IsShow), i => Assert.False(string.IsNullOrEmpty(i.ShowUrl)));
    }

    [Fact]
    public void EveryCombinationNamesItemsOfTheTableAndEveryItemThatCombinesOrSplitsHasItsRow()
    {
        using var host = new HeadlessHost();
        Assert.True(BagItemVoCfgMgr.SP.Init(Resources.Load<TextAsset>(BagItemVoCfgMgr.AssetPath)));
        Assert.True(BagItemCombineVoCfgMgr.SP.Init(Resources.Load<TextAsset>(BagRules.CombineTablePath)));
        var items = BagItemVoCfgMgr.SP.ItemTable;

        Assert.All(BagItemCombineVoCfgMgr.SP.ItemTable.Values, row =>
        {
            Assert.True(items.ContainsKey(row.ItemID), $"combination {row.ID} makes the unknown item {row.ItemID}");
            Assert.NotEmpty(row.Items);
            Assert.All(row.Items, id => Assert.True(items.ContainsKey(id), $"combination {row.ID} uses the unknown item {id}"));
        });
        // The item must be among the ingredients of the row found for it. A null row throws inside
        // Assert.All, which reports it as that item's failure.
        Assert.All(items.Values.Where(i => i.IsCanCombine), i => Assert.Contains(i.ID, BagRules.CombineRow(i)!.Items));
        // Splitting reads a row the other way round: the item must be the row's result, not one of
        // its ingredients.
        Assert.All(items.Values.Where(i => i.IsCanDecompose), i => Assert.Equal(i.ID, BagRules.SplitRow(i)!.ItemID));
        Assert.All(items.Values.Where(i => i.IsPile), i => Assert.True(i.NumPile > 1, $"the pile {i.ID} needs a NumPile above 1"));
    }
}
