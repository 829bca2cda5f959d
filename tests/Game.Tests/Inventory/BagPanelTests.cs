/*
 * Plays a room's item bar through posted room events and simulated clicks, then reads the outcome
 * from the cells, the controller's selection values and the global use flag. A test builds its own
 * BagHost and fills it with Add. The selection exists twice: as the controller's index and item
 * ID, where (-1, 0) means none, and as the mark image on a cell. Using an item goes by the
 * controller's values, and the two can differ. The answer to RoomUseItem comes back in
 * GameTManager.SP.UseItem, process-wide state, so the class belongs to the collection that runs
 * one test at a time.
 */
using Kavri.Engine;
using Kavri.Game;

namespace Kavri.Tests.Game;

[Collection(GameCollection.Name)]
public sealed class BagPanelTests
{
    [Fact]
    public void TheLinkedBarStartsEmptyWithItsCellsNumbered()
    {
        using var bag = new BagHost();

        Assert.Equal([0, 0, 0, 0, 0, 0], bag.Contents());
        Assert.Equal([0, 1, 2, 3, 4, 5], Enumerable.Range(0, 6).Select(i => bag.Cell(i).Index));
        // Only the last part of the texture's path is compared, so the folder it lies in does not
        // matter here.
        Assert.Equal("BagCell", bag.Cell(0).m_Image!.Sprite!.Texture.Name.Split('/')[^1]);
    }

    [Fact]
    public void ItemsFillTheFirstEmptyCellAndASeventhIsDropped()
    {
        using var bag = new BagHost();

        // Seven items meet six cells: the second 2 takes a cell of its own instead of joining a
        // pile, and 6 finds no empty cell.
        bag.Add(1, 2, 3, 4, 2, 5, 6);
        Assert.Equal([1, 2, 3, 4, 2, 5], bag.Contents());

        // Removing 3 leaves a gap at index 2 and the later items do not shift, so 8 lands in that
        // gap.
        UiHost.Post(RoomEvent.RoomRemoveItem, 3);
        bag.Add(8);
        Assert.Equal([1, 2, 8, 4, 2, 5], bag.Contents());
        Assert.Equal("Item_Coin", bag.Cell(2).m_Image!.Sprite!.Name);
    }

    [Fact]
    public void TappingCellsMovesTheSelectionAndAnEmptyOrSelectedCellPostsNothing()
    {
        using var bag = new BagHost();
        bag.Add(1, 2);

        bag.Ui.Host.Click(bag.Cell(1).Owner);
        Assert.Equal((1, 2), (bag.Ctrl.SelectIndex, bag.Ctrl.SelectItemID));
        Assert.True(bag.Cell(1).m_SelectImage!.Enabled);

        bag.Ui.Host.Click(bag.Cell(0).Owner);
        Assert.Equal((0, 1), (bag.Ctrl.SelectIndex, bag.Ctrl.SelectItemID));
        Assert.False(bag.Cell(1).Select);
        Assert.False(bag.Cell(1).m_SelectImage!.Enabled);

        // Cell 0 is already selected and cell 4 is empty, so neither click adds an "index,id"
        // entry to the two recorded above.
        bag.Ui.Host.Click(bag.Cell(0).Owner);
        bag.Ui.Host.Click(bag.Cell(4).Owner);

        Assert.Equal(["1,2", "0,1"], bag.Selections);
        Assert.Equal((0, 1), (bag.Ctrl.SelectIndex, bag.Ctrl.SelectItemID));
        Assert.False(bag.Cell(4).m_SelectImage!.Enabled);
    }

    [Fact]
    public void ASelectedCellStillDrawsItsIconOverTheHighlightedFrame()
    {
        using var bag = new BagHost();
        bag.Add(1, 2);

        bag.Ui.Host.Click(bag.Cell(1).Owner);
        bag.Ui.Host.RunFrame();

        var backend = (RecordingRenderBackend)bag.Ui.Host.Runtime.GetService<IRenderBackend>()!;
        var cell = bag.Cell(1);
        var icon = backend.IndexOf(cell.m_Image!);
        var mark = backend.IndexOf(cell.m_SelectImage!);
        // Checked before the order, because a negative index for an undrawn mark would let the
        // next comparison pass for any drawn icon.
        Assert.True(mark >= 0, "the selection mark is drawn");
        Assert.True(icon > mark, $"the icon (draw {icon}) comes after the selection mark (draw {mark})");
        Assert.Same(cell.m_Image!.Sprite!.Texture, backend[icon].Quad.Texture);
        Assert.NotEqual("BagCell", cell.m_Image.Sprite.Texture.Name.Split('/')[^1]);
    }

    /// <summary>
    /// Item 2 is selected in cell 1. Using it without keep empties the cell and resets the
    /// selection to (-1, 0); with keep both stay. Item 1 is in the bag but not selected, so its use
    /// is refused and nothing changes.
    /// </summary>
    [Theory]
    [InlineData(2, false, true, 0, -1, 0)]
    [InlineData(2, true, true, 2, 1, 2)]
    [InlineData(1, false, false, 2, 1, 2)]
    public void UsingAnItemMatchesItAgainstTheSelection(int used, bool keep, bool result, int cellAfter, int index, int id)
    {
        using var bag = new BagHost();
        bag.Add(1, 2);
        bag.Ui.Host.Click(bag.Cell(1).Owner);
        // The flag starts as the opposite of the expected result, so the check passes only if
        // handling the event writes it.
        GameTManager.SP.UseItem = !result;

        UiHost.Post(RoomEvent.RoomUseItem, used, keep);

        Assert.Equal(result, GameTManager.SP.UseItem);
        Assert.Equal(cellAfter, bag.Cell(1).Vo?.ID ?? 0);
        Assert.Equal((index, id), (bag.Ctrl.SelectIndex, bag.Ctrl.SelectItemID));
        Assert.Equal(cellAfter != 0, bag.Cell(1).m_SelectImage!.Enabled);
    }

    [Fact]
    public void ANewBarDropsTheSelectionAndNoItemTheBagLacksCanBeUsed()
    {
        using var bag = new BagHost();
        bag.Add(1, 2);
        bag.Ui.Host.Click(bag.Cell(1).Owner);

        // The level played again: its scene places a new bar, which links itself to the same controller.
        SceneObject.Destroy(bag.Bag);
        var again = bag.Ui.Place("BagPanel");
        bag.Ui.Host.RunFrame();
        Assert.Same(again.GetComponent<BagPanel>(), bag.Ctrl.View);
        // The old bar's selection (1, 2) is not carried over, which is why using item 2 fails
        // next.
        Assert.Equal((-1, 0), (bag.Ctrl.SelectIndex, bag.Ctrl.SelectItemID));
        UiHost.Post(RoomEvent.RoomUseItem, 2, false);
        Assert.False(GameTManager.SP.UseItem);

        // Selection values that name a cell without that item use nothing, with or without the keep flag.
        UiHost.Post(RoomEvent.RoomAddItem, 1);
        // The bag now holds only item 1, in cell 0. The pair (0, 2) names a filled cell with the
        // wrong item, and (3, 1) names an empty cell with an item that lies elsewhere.
        foreach (var keep in new[] { true, false })
        {
            UiHost.Post(RoomEvent.RoomSelectItem, 0, 2);
            UiHost.Post(RoomEvent.RoomUseItem, 2, keep);
            Assert.False(GameTManager.SP.UseItem);
            UiHost.Post(RoomEvent.RoomSelectItem, 3, 1);
            UiHost.Post(RoomEvent.RoomUseItem, 1, keep);
            Assert.False(GameTManager.SP.UseItem);
        }

        Assert.Equal(1, again.Transform.Find("Bar/Cell0")!.Owner.GetComponent<RoomBagItem>()!.Vo?.ID);
    }

    [Fact]
    public void RemovingAnotherItemDropsTheSelectionValuesButNotTheMark()
    {
        using var bag = new BagHost();
        bag.Add(1, 2, 3);
        bag.Ui.Host.Click(bag.Cell(1).Owner);

        // Item 3 is not the selected one, yet removing it resets the controller's selection. Item
        // 7 is not in the bag, and removing it leaves the contents alone.
        UiHost.Post(RoomEvent.RoomRemoveItem, 3);
        UiHost.Post(RoomEvent.RoomRemoveItem, 7);

        Assert.Equal([1, 2, 0, 0, 0, 0], bag.Contents());
        Assert.Equal((-1, 0), (bag.Ctrl.SelectIndex, bag.Ctrl.SelectItemID));
        Assert.True(bag.Cell(1).m_SelectImage!.Enabled);
        // Refused although item 2 is still in its highlighted cell, because the controller's
        // values no longer name it.
        UiHost.Post(RoomEvent.RoomUseItem, 2, false);
        Assert.False(GameTManager.SP.UseItem);
    }

    /// <summary>
    /// Negative counts are stored as 0, and the label is active from 2 upwards; a single item shows
    /// no number.
    /// </summary>
    [Theory]
    [InlineData(2, 2, true, "2")]
    [InlineData(1, 1, false, "")]
    [InlineData(0, 0, false, "")]
    [InlineData(-3, 0, false, "")]
    public void ThePileCountShowsOnlyAboveOne(int value, int stored, bool shown, string text)
    {
        using var bag = new BagHost();
        bag.Add(1);
        var cell = bag.Cell(0);

        cell.PileNum = value;

        Assert.Equal(stored, cell.PileNum);
        Assert.Equal(shown, cell.m_NumTxt!.Owner.ActiveSelf);
        Assert.Equal(text, shown ? cell.m_NumTxt.Text : string.Empty);
    }

    [Fact]
    public void UsingTheLastOfAPileClearsTheCell()
    {
        using var bag = new BagHost();
        bag.Add(4);
        var cell = bag.Cell(0);
        cell.PileNum = 2;

        // With a pile of 2 the first use keeps the item; the second empties the cell, its text and
        // its icon.
        cell.Use();
        Assert.Equal(4, cell.Vo!.ID);
        cell.Use();

        Assert.Null(cell.Vo);
        Assert.Equal(string.Empty, cell.m_NumTxt!.Text);
        Assert.Same(cell.m_defaultImg, cell.m_Image!.Sprite);
    }
}
