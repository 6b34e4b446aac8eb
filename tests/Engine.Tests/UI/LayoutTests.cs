/*
 * Checks the rectangles that layout groups and the content fitter give to their children. Most
 * tests build a 400x300 panel centred on a 1920x1080 screen, add a group and sized children, and
 * compare absolute screen rectangles, where y grows downwards. First results are read straight
 * after setup, while later changes are followed by a Step before they are checked.
 */
using System.Numerics;

namespace Engine.Tests.UI;

public sealed class LayoutTests
{
    private static HeadlessHost Host()
    {
        var host = TestScene.Host(_ => { });
        host.Runtime.Device.ScreenWidth = 1920;
        host.Runtime.Device.ScreenHeight = 1080;
        return host;
    }

    /// <summary>A 400x300 panel in the middle of the screen: its rect is (760, 390, 400, 300).</summary>
    private static RectTransform Panel(Canvas canvas)
    {
        // No position or anchors are set, so the panel stays centred: 960 - 200 = 760 and 540 -
        // 150 = 390.
        var panel = RectTransform.Create("Panel", canvas.Transform);
        panel.SizeDelta = new Vector2(400f, 300f);
        return panel;
    }

    /// <summary>
    /// The width and height are only a starting size; a group that controls an axis, a grid or a
    /// fitter replaces them.
    /// </summary>
    private static RectTransform Child(RectTransform parent, string name, float width, float height)
    {
        var rt = RectTransform.Create(name, parent.Transform);
        rt.SizeDelta = new Vector2(width, height);
        return rt;
    }

    [Fact]
    public void AVerticalGroupStacksChildrenInsideThePaddingAndSkipsInactiveOnes()
    {
        using var host = Host();
        var panel = Panel(UIKit.Canvas());
        var group = panel.SceneObject.AddComponent<VerticalLayoutGroup>();
        // The order is left, right, top, bottom: x starts at 760 + 10, y at 390 + 20, and the
        // width left over is 400 - 20 = 380.
        group.Padding = new Padding(10f, 10f, 20f, 20f);
        group.Spacing = 5f;
        group.ControlChildWidth = true;
        var a = Child(panel, "A", 100f, 50f);
        var hidden = Child(panel, "Hidden", 100f, 70f);
        hidden.SceneObject.SetActive(false);
        var b = Child(panel, "B", 120f, 60f);

        UIKit.AssertRect(new RectF(770f, 410f, 380f, 50f), a.Rect);
        // B follows A directly at 410 + 50 + 5 = 465, so the inactive child takes neither height
        // nor spacing.
        UIKit.AssertRect(new RectF(770f, 465f, 380f, 60f), b.Rect);

        hidden.SceneObject.SetActive(true);
        host.Step();
        UIKit.AssertRect(new RectF(770f, 465f, 380f, 70f), hidden.Rect);
        // Once shown, the 70-high child takes the place at 465 and pushes B down by 70 + 5.
        UIKit.AssertRect(new RectF(770f, 540f, 380f, 60f), b.Rect);
    }

    /// <summary>
    /// The free space is 200 in each direction, and the alignment puts none, half or all of it
    /// before the row: 0, 100 or 200 added to 760 and 390.
    /// </summary>
    [Theory]
    [InlineData(TextAlignment.TopLeft, 760f, 390f)]
    [InlineData(TextAlignment.Center, 860f, 490f)]
    [InlineData(TextAlignment.BottomRight, 960f, 590f)]
    public void AHorizontalGroupAlignsTheRowOfChildrenAsABlock(TextAlignment alignment, float firstX, float firstY)
    {
        using var host = Host();
        var panel = Panel(UIKit.Canvas());
        var group = panel.SceneObject.AddComponent<HorizontalLayoutGroup>();
        group.ChildAlignment = alignment;
        group.Spacing = 10f;
        var a = Child(panel, "A", 90f, 100f);
        var b = Child(panel, "B", 100f, 100f);

        // Row is 90 + 10 + 100 = 200 wide, 100 high, inside a 400x300 panel.
        UIKit.AssertRect(new RectF(firstX, firstY, 90f, 100f), a.Rect);
        UIKit.AssertRect(new RectF(firstX + 100f, firstY, 100f, 100f), b.Rect);
    }

    [Fact]
    public void ControllingTheSizeAlongTheAxisSharesTheSpaceOut()
    {
        using var host = Host();
        var panel = Panel(UIKit.Canvas());
        var group = panel.SceneObject.AddComponent<HorizontalLayoutGroup>();
        group.Spacing = 10f;
        group.ControlChildWidth = true;
        group.ControlChildHeight = true;
        var a = Child(panel, "A", 10f, 10f);
        var b = Child(panel, "B", 10f, 10f);
        // One gap of 10 is taken off first, then the rest is split evenly: (400 - 10) / 2 = 195.
        // Height has no neighbours to share with, so each child gets the full 300.
        UIKit.AssertRect(new RectF(760f, 390f, 195f, 300f), a.Rect);
        UIKit.AssertRect(new RectF(965f, 390f, 195f, 300f), b.Rect);
    }

    [Fact]
    public void AGridFillsRowsOfItsColumnCount()
    {
        using var host = Host();
        var panel = Panel(UIKit.Canvas());
        var grid = panel.SceneObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(100f, 80f);
        grid.Spacing = new Vector2(10f, 5f);
        grid.Columns = 3;
        var cells = Enumerable.Range(0, 5).Select(i => Child(panel, "C" + i, 1f, 1f)).ToArray();
        UIKit.AssertRect(new RectF(760f, 390f, 100f, 80f), cells[0].Rect);
        // Columns are 100 + 10 apart and rows 80 + 5, so the third cell starts at 760 + 220 and
        // the fourth wraps to 390 + 85. The 1x1 child sizes are ignored.
        UIKit.AssertRect(new RectF(980f, 390f, 100f, 80f), cells[2].Rect);
        UIKit.AssertRect(new RectF(760f, 475f, 100f, 80f), cells[3].Rect);
        UIKit.AssertRect(new RectF(870f, 475f, 100f, 80f), cells[4].Rect);

        // Without a column count, as many as fit: (400 + 10) / 110 = 3 again; a narrower panel fits 2.
        grid.Columns = 0;
        panel.SizeDelta = new Vector2(250f, 300f);
        host.Step();
        // (250 + 10) / 110 is about 2.4, rounded down to 2, so the third cell now opens the second
        // row. The centred panel's left edge moved when it narrowed, hence the comparison with its
        // current rect.
        Assert.Equal(panel.Rect.X, cells[2].Rect.X, 3);
        Assert.Equal(panel.Rect.Y + 85f, cells[2].Rect.Y, 3);
    }

    [Fact]
    public void AFitterGrowsContentToItsRowsAndFollowsNewRows()
    {
        using var host = Host();
        var canvas = UIKit.Canvas();
        var content = RectTransform.Create("Content", canvas.Transform);
        // Anchors count upwards, so y = 1 is the top edge. Stretching along it with a zero
        // SizeDelta gives the full 1920 width, and the top pivot makes the content grow downwards
        // only.
        content.SetAnchors(new Vector2(0f, 1f), new Vector2(1f, 1f));
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = Vector2.Zero;
        var group = content.SceneObject.AddComponent<VerticalLayoutGroup>();
        group.Padding = new Padding(0f, 0f, 10f, 10f);
        group.Spacing = 10f;
        content.SceneObject.AddComponent<ContentSizeFitter>();
        for (var i = 0; i < 4; i++) Child(content, "Row" + i, 100f, 50f);

        // Padding 10 + 10, four rows of 50 and three gaps of 10 make 250. A fifth row adds 50 +
        // 10, and starts at 10 + 4 * 60 = 250.
        UIKit.AssertRect(new RectF(0f, 0f, 1920f, 250f), content.Rect);
        var last = Child(content, "Row4", 100f, 50f);
        host.Step();
        UIKit.AssertRect(new RectF(0f, 0f, 1920f, 310f), content.Rect);
        Assert.Equal(250f, last.Rect.Y, 3);
    }

    [Fact]
    public void NestedFittedGroupsMeasureTheirChildrenFirst()
    {
        using var host = Host();
        var panel = Panel(UIKit.Canvas());
        panel.SceneObject.AddComponent<VerticalLayoutGroup>().Spacing = 0f;
        // The starting height of 1 is deliberately wrong: if the outer group placed its children
        // before the section was fitted to its two 30-high lines, After would sit at 1 instead of
        // 60.
        var section = Child(panel, "Section", 200f, 1f);
        section.SceneObject.AddComponent<VerticalLayoutGroup>();
        section.SceneObject.AddComponent<ContentSizeFitter>();
        Child(section, "Line1", 200f, 30f);
        Child(section, "Line2", 200f, 30f);
        var after = Child(panel, "After", 200f, 40f);
        Assert.Equal(60f, section.Rect.Height, 3);
        Assert.Equal(panel.Rect.Y + 60f, after.Rect.Y, 3);
    }
}
