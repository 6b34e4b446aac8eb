/*
 * Builds three full-screen pages under one root and connects them to a SimpleFlow on that root.
 * The character and level pages come from Page, and their CONTINUE buttons call the flow; the
 * loading page has a bar instead of a button. Build switches the root off at the end, so the pages
 * stay out of sight until something activates it.
 */
using System.Numerics;

namespace Game.Scenes;

/// <summary>
/// The three-panel flow (weapon, loading, level) kept in the menu scene switched off: it loads no scene, so it
/// cannot lead into the arena, and started it would take over the menu's screen.
/// </summary>
public static class PanelFlowLayout
{
    public static SimpleFlow Build(Transform root)
    {
        var flowRoot = RectTransform.Create("Panel Flow", root);
        flowRoot.Stretch();
        var character = Page(flowRoot.Transform, "Flow Character Panel", "Choose your weapon", "Flow Character Next");
        var level = Page(flowRoot.Transform, "Flow Level Panel", "Choose a level", "Flow Level Continue");
        var loading = Hud.FullPanel("Flow Loading Panel", flowRoot.Transform, MenuStyle.Backdrop);
        Hud.Label("Loading Title", loading.Transform, "Loading...", 90f, Hud.ButtonYellow, new Vector2(0.5f, 0.45f), Vector2.Zero, new Vector2(1200f, 130f), bold: true);
        var bar = MenuStyle.Bar("Flow Loading Bar", loading.Transform, new Vector2(0.5f, 0.62f), new Vector2(1000f, 44f));

        var flow = flowRoot.SceneObject.AddComponent<SimpleFlow>();
        flow.characterPanel = character.Panel;
        flow.levelSelectionPanel = level.Panel;
        flow.loadingPanel = loading.SceneObject;
        flow.loadingBar = bar;
        character.Next.OnClick.AddListener(flow.OnClick_CharacterNext);
        level.Next.OnClick.AddListener(flow.OnClick_LevelContinue);
        // Switching off the root is enough: the pages themselves are left active beneath it, so
        // activating the root alone would bring back all three.
        flowRoot.SceneObject.SetActive(false);
        return flow;
    }

    /// <summary>
    /// Returns the button along with the page so that Build can attach its handler once the flow
    /// exists.
    /// </summary>
    private static (SceneObject Panel, Button Next) Page(Transform parent, string name, string title, string buttonName)
    {
        var page = Hud.FullPanel(name, parent, MenuStyle.Backdrop);
        Hud.Label("Title", page.Transform, title, 80f, Hud.ButtonYellow, new Vector2(0.5f, 0.35f), Vector2.Zero, new Vector2(1400f, 120f), bold: true);
        var next = Hud.Button(buttonName, page.Transform, "CONTINUE", new Vector2(0.5f, 0.7f), Vector2.Zero, new Vector2(400f, 110f), Hud.ButtonGreen);
        return (page.SceneObject, next);
    }
}
