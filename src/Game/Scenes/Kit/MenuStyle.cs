using System.Numerics;

namespace Game.Scenes.Kit;

/// <summary>The menus' shared look: their backdrop, dimmer and loading bars.</summary>
public static class MenuStyle
{
    public static readonly Color Backdrop = new(0.1f, 0.14f, 0.26f);
    public static readonly Color Dimmer = new(0.02f, 0.03f, 0.07f, 0.72f);
    public static readonly Color Card = new(0.14f, 0.18f, 0.3f);
    public static readonly Color BarBack = new(0.05f, 0.06f, 0.1f);
    public static readonly Color BarFill = new(0.3f, 0.85f, 0.45f);

    /// <summary>A horizontal bar, empty at first, with a per cent label above it.</summary>
    public static (Image Fill, TextLabel Label) ProgressBar(string name, Transform parent, Vector2 anchor, Vector2 size)
    {
        var fill = Bar(name, parent, anchor, size);
        var label = Hud.Label("Percent", fill.Transform.Parent!, "0%", 40f, Hud.TextLight, new Vector2(0.5f, 0f), new Vector2(0f, -40f), new Vector2(300f, 50f), bold: true);
        return (fill, label);
    }

    /// <summary>A horizontal bar, empty at first; returns its fill.</summary>
    public static Image Bar(string name, Transform parent, Vector2 anchor, Vector2 size)
    {
        var back = Hud.Panel(name, parent, anchor, Vector2.Zero, size, BarBack);
        back.CornerRadius = size.Y / 2f;
        var fill = Hud.FullPanel("Fill", back.Transform, BarFill);
        fill.Shape = ImageShape.RoundedRectangle;
        fill.CornerRadius = size.Y / 2f;
        fill.FillMethod = ImageFillMethod.Horizontal;
        fill.FillAmount = 0f;
        return fill;
    }

    /// <summary>A full-screen dimmer that holds a card centred below the banners; returns the dimmer and the card.</summary>
    public static (SceneObject Root, Transform Card) Dialog(string name, Transform parent, Vector2 size, string title)
    {
        var dim = Hud.FullPanel(name, parent, Dimmer);
        var card = Hud.Panel("Card", BannerRow.Area("Card Area", dim.Transform).Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, size, Card);
        Hud.Label("Title", card.Transform, title, 64f, Hud.ButtonYellow, new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(size.X - 200f, 90f), bold: true);
        return (dim.SceneObject, card.Transform);
    }

    /// <summary>A round close button in a card's top right corner.</summary>
    public static Button CloseButton(string name, Transform card) =>
        Hud.Button(name, card, "X", new Vector2(1f, 0f), new Vector2(-60f, 60f), new Vector2(90f, 90f), Hud.ButtonRed, ImageShape.Circle, 46f);
}
