/*
 * Builds the arena and checks that its world canvases have one RectTransform each, measure 400 by
 * 200 and leave room for three lines at the label's font size, however many lines the text really
 * has.
 */
using System.Numerics;

namespace Game.Tests;

public sealed class WorldLabelTests
{
    [Fact]
    public void EveryWorldLabelHasOneRectOfTheSizeItWasGivenAndItsTextFitsIt()
    {
        using var arena = new ArenaHost();

        var canvases = arena.Runtime.UI.WorldCanvases;
        // An empty list would let the loop pass without checking anything.
        Assert.NotEmpty(canvases);
        foreach (var canvas in canvases)
        {
            Assert.Single(canvas.SceneObject.GetComponents<RectTransform>());
            Assert.Equal(new Vector2(400f, 200f), canvas.Size);
            foreach (var item in canvas.DrawItems)
            {
                // Three lines of the largest label text stay inside the canvas height.
                if (item.Text is { } label) Assert.True(label.FontSize * 3f <= item.Rect.Height, canvas.SceneObject.Name);
            }
        }
    }
}
