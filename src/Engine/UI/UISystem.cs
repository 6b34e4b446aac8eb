using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Screen canvases, their layout and pointer hit testing. Layout runs only after something changed; the draw list
/// the host draws is rebuilt then and reused otherwise.
/// </summary>
public sealed class UISystem
{
    private readonly GameRuntime runtime;
    private readonly UILayout layout;
    private readonly PointerRouter pointer;
    private readonly SlotList<Button> buttons = new();

    internal UISystem(GameRuntime runtime)
    {
        this.runtime = runtime;
        layout = new UILayout(runtime);
        pointer = new PointerRouter(runtime, layout);
    }

    /// <summary>Screen-space graphics of every canvas, back to front.</summary>
    public IReadOnlyList<UIDrawItem> DrawList => layout.DrawList;

    /// <summary>Top-level canvases (screen and world) in draw order.</summary>
    public IReadOnlyList<Canvas> Canvases => layout.Canvases;

    /// <summary>Top-level world-space canvases; draw each one's <see cref="Canvas.DrawItems"/> at its projected position.</summary>
    public IReadOnlyList<Canvas> WorldCanvases => layout.WorldCanvases;

    /// <summary>Bumped each time the draw lists are rebuilt.</summary>
    public int Version => layout.Version;

    /// <summary>Screen pixels the pointer may move while held before a scroll view under it takes the drag over.</summary>
    public float DragThreshold
    {
        get => pointer.DragThreshold;
        set => pointer.DragThreshold = value;
    }

    /// <summary>True while the pointer is held after a press that landed on the UI.</summary>
    public bool IsPointerCaptured => pointer.IsPointerCaptured;

    /// <summary>The topmost raycast-target graphic of a screen-space canvas under the point, or null.</summary>
    public Graphic? Raycast(Vector2 screenPoint) => pointer.Raycast(screenPoint);

    public bool IsPointerOverUI(Vector2 screenPoint) => Raycast(screenPoint) is not null;

    /// <summary>Whether the pointer's current position is over the UI.</summary>
    public bool IsPointerOverUI() => Raycast(runtime.Input.PointerPosition) is not null;

    /// <summary>Lays out now if anything changed since the last pass (moved transforms and a resized screen included).</summary>
    public void EnsureCurrent() => layout.EnsureCurrent();

    internal void MarkLayoutDirty() => layout.MarkLayoutDirty();

    internal void MarkDrawDirty() => layout.MarkDrawDirty();

    /// <summary>End of the frame: picks up moved transforms and changed screens, then lays out if needed.</summary>
    internal void Update() => layout.EnsureCurrent();

    /// <summary>Start of the frame, before the game's hooks: the pointer acts on what was drawn last frame.</summary>
    internal void HandlePointer() => pointer.HandlePointer();

    /// <summary>Clicks the button through the same checks as a pointer release; false when nothing was delivered.</summary>
    internal bool Click(Button button) => button.TryClick();

    internal Button? FindButton(string objectName)
    {
        Button? fallback = null;
        foreach (var b in buttons)
        {
            if (b.SceneObject.Name != objectName || !b.SceneObject.ActiveInHierarchy) continue;
            if (b.IsInteractable()) return b;
            fallback ??= b;
        }

        return fallback;
    }

    // ---------- registration ----------

    internal void AddCanvas(Canvas canvas) => layout.AddCanvas(canvas);

    internal void RemoveCanvas(Canvas canvas) => layout.RemoveCanvas(canvas);

    internal void AddRect(RectTransform rt) => layout.AddRect(rt);

    internal void RemoveRect(RectTransform rt) => layout.RemoveRect(rt);

    internal void AddButton(Button b) => buttons.Add(b);

    internal void RemoveButton(Button b) => buttons.Remove(b);

    internal void AddScrollRect(ScrollRect s) => layout.AddScrollRect(s);

    internal void RemoveScrollRect(ScrollRect s) => layout.RemoveScrollRect(s);
}
