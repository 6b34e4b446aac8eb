
/*
 * Follows the money amount that flies in after the player steps on a collect plate, reading colour
 * and position from the UI draw list at three moments. The same rise is sampled at its start,
 * about 0.6 s later and about 1.15 s later, so the steps must stay in this order.
 */
namespace Game.Tests.Scripts;

public sealed class FlyInLookTests
{
    /// <summary>
    /// The parent's name is compared too, since an object name alone need not be unique; null means
    /// that nothing matching is drawn in this frame.
    /// </summary>
    private static UIDrawItem? Drawn(ArenaHost arena, string objectName, string parentName)
    {
        foreach (var d in arena.Runtime.UI.DrawList)
        {
            var o = d.Graphic.SceneObject;
            if (o.Name == objectName && o.Transform.Parent?.SceneObject.Name == parentName) return d;
        }

        return null;
    }

    [Fact]
    public void TheCollectAmountRisesSolidOnItsOwnBackdropAndFadesOnlyAtTheEnd()
    {
        using var arena = new ArenaHost();
        arena.StepSeconds(3.1f);
        // A single frame on the plate keeps the first sample at the very start of the rise.
        arena.Teleport(ArenaHost.OnPlate(0), frames: 1);
        var first = Drawn(arena, "Amount", "Money Icon")!.Value;
        Assert.Equal("+$3", ((TextLabel)first.Graphic).Text);
        Assert.True(((TextLabel)first.Graphic).FontSize >= 64f);

        var list = arena.Runtime.UI.DrawList;
        var backdrop = Drawn(arena, "Backdrop", "Money Icon")!.Value;
        Assert.True(backdrop.Color.A >= 0.8f && backdrop.Rect.X <= first.Rect.X && backdrop.Rect.Right >= first.Rect.Right);
        // Over everything else on the screen: the icon's parts come last.
        Assert.True(list[^1].Graphic.Transform.IsChildOf(arena.Object("Money Icon").Transform));

        arena.StepSeconds(0.6f);
        // Screen Y grows downwards, so a smaller Y here means that the amount has moved up.
        var half = Drawn(arena, "Amount", "Money Icon")!.Value;
        Assert.Equal(1f, half.Color.A);
        // A short rise: it ends under the message line and the tutorial's hint (see the tutorial's layout test).
        Assert.True(first.Rect.Y - half.Rect.Y > 40f, $"rose from {first.Rect} to {half.Rect}");

        arena.StepSeconds(0.55f);
        var last = Drawn(arena, "Amount", "Money Icon")!.Value;
        Assert.True(last.Color.A < 0.2f, $"alpha {last.Color.A}");
        var cashBar = Drawn(arena, "Cash Bar", "HUD")!.Value;
        // Even at the end of its rise the amount must still be below the cash bar's lower edge.
        Assert.True(last.Rect.Y > cashBar.Rect.Bottom, $"ends at {last.Rect}, the money ends at {cashBar.Rect.Bottom}");
    }
}
