/*
 * Builds the arena and walks its world canvases to check that each has a single RectTransform, a
 * 400 by 200 size and text whose lines fit the height of their own rect.
 */
using System.Numerics;

namespace Game.Tests.Scripts;

public sealed class WorldLabelTests
{
    [Fact]
    public void EveryWorldLabelHasOneRectOfTheSizeItWasGivenAndItsTextFitsIt()
    {
        using var arena = new ArenaHost();

        var canvases = arena.Runtime.UI.WorldCanvases;
        Assert.NotEmpty(canvases);
        foreach (var canvas in canvases)
        {
            Assert.Single(canvas.SceneObject.GetComponents<RectTransform>());
            Assert.Equal(new Vector2(400f, 200f), canvas.Size);
            foreach (var item in canvas.DrawItems)
            {
                // Every line of the label's text stays inside its rect's height.
                if (item.Text is not { } label) continue;
                // Lines are counted from the newlines in the plain text: two newlines at font size
                // 50 make 3 lines, which need a rect at least 150 high.
                var lines = Math.Max(1, label.PlainText.Split('\n').Length);
                Assert.True(label.FontSize * lines <= item.Rect.Height, canvas.SceneObject.Name);
            }
        }
    }
}
