/*
 * Checks the host's lookup of label text by object name, including a label on a child, a missing
 * name, and two objects that share a name where the active one is preferred.
 */
using System.Numerics;
using Engine.Tests.UI;

namespace Engine.Tests.Hosting;

public sealed class HeadlessHostUITests
{
    [Fact]
    public void TextOfReadsTheLabelOnTheObjectOrBelowItActiveObjectsFirst()
    {
        using var host = TestScene.Host(_ => { });
        var canvas = UIKit.Canvas();
        var own = RectTransform.Create("Score", canvas.Transform).SceneObject.AddComponent<TextLabel>();
        own.Text = "12";
        var button = UIKit.Button(canvas.Transform, "Play", Vector2.Zero, new Vector2(100f, 50f));
        RectTransform.Create("Caption", button.Transform).SceneObject.AddComponent<TextLabel>().Text = "PLAY";
        var hidden = RectTransform.Create("Score", canvas.Transform).SceneObject.AddComponent<TextLabel>();
        hidden.Text = "old";
        hidden.SceneObject.SetActive(false);

        Assert.Equal("12", host.TextOf("Score"));
        Assert.Equal("PLAY", host.TextOf("Play"));
        Assert.Null(host.TextOf("Nothing"));
        own.SceneObject.SetActive(false);
        // Both Score objects are inactive now, yet the lookup still answers, and gives the first
        // one created, not "old".
        Assert.Equal("12", host.TextOf("Score"));
    }
}
