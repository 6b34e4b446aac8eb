using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Screen canvases, their layout and pointer hit testing. Layout runs only after something changed; the draw list
/// the host draws is rebuilt then and reused otherwise.
/// </summary>
public sealed class UISystem
{
    private readonly GameRuntime runtime;
    private readonly List<Canvas> canvases = new();
    private readonly List<Canvas> rootCanvases = new();
    private readonly List<Canvas> worldCanvases = new();
    private readonly SlotList<RectTransform> rects = new();
    private readonly SlotList<Button> buttons = new();
    private readonly List<ScrollRect> scrollRects = new();
    private readonly List<UIDrawItem> drawList = new();
    private readonly List<UIDrawItem> hitList = new();
    private bool layoutDirty = true;
    private bool drawDirty = true;
    private bool refreshing;
    private int canvasSequence;
    private int screenWidth;
    private int screenHeight;

    // The press being tracked.
    private IPointerHandler? pressed;
    private ScrollRect? pressScroll;
    private bool tracking;
    private bool pressOnModal;
    private Vector2 pressPosition;
    private Vector2 lastPointer;

    internal UISystem(GameRuntime runtime) => this.runtime = runtime;

    /// <summary>Screen-space graphics of every canvas, back to front.</summary>
    public IReadOnlyList<UIDrawItem> DrawList
    {
        get
        {
            EnsureCurrent();
            return drawList;
        }
    }

    /// <summary>Top-level canvases (screen and world) in draw order.</summary>
    public IReadOnlyList<Canvas> Canvases
    {
        get
        {
            EnsureCurrent();
            return rootCanvases;
        }
    }

    /// <summary>Top-level world-space canvases; draw each one's <see cref="Canvas.DrawItems"/> at its projected position.</summary>
    public IReadOnlyList<Canvas> WorldCanvases
    {
        get
        {
            EnsureCurrent();
            return worldCanvases;
        }
    }

    /// <summary>Bumped each time the draw lists are rebuilt.</summary>
    public int Version { get; private set; }

    /// <summary>Screen pixels the pointer may move while held before a scroll view under it takes the drag over.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>True while the pointer is held after a press that landed on the UI.</summary>
    public bool IsPointerCaptured => tracking;

    /// <summary>The topmost raycast-target graphic of a screen-space canvas under the point, or null.</summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        EnsureCurrent();
        for (var i = hitList.Count - 1; i >= 0; i--)
        {
            var item = hitList[i];
            if (item.HasClip && !item.Clip.Contains(screenPoint)) continue;
            if (UIHitTest.Contains(item.Rect, item.Pivot, item.Rotation, screenPoint, item.Graphic.IsRound)) return item.Graphic;
        }

        return null;
    }

    public bool IsPointerOverUI(Vector2 screenPoint) => Raycast(screenPoint) is not null;

    /// <summary>Whether the pointer's current position is over the UI.</summary>
    public bool IsPointerOverUI() => Raycast(runtime.Input.PointerPosition) is not null;

    /// <summary>Lays out now if anything changed since the last pass (moved transforms and a resized screen included).</summary>
    public void EnsureCurrent()
    {
        if (refreshing) return;
        ScanTransforms();
        CheckScreenSize();
        if (layoutDirty || drawDirty) Rebuild();
    }

    internal void MarkLayoutDirty()
    {
        if (!refreshing) layoutDirty = true;
    }

    internal void MarkDrawDirty()
    {
        if (!refreshing) drawDirty = true;
    }

    /// <summary>End of the frame: picks up moved transforms and changed screens, then lays out if needed.</summary>
    internal void Update() => EnsureCurrent();

    /// <summary>Start of the frame, before the game's hooks: the pointer acts on what was drawn last frame.</summary>
    internal void HandlePointer()
    {
        var input = runtime.Input;
        var position = input.PointerPosition;
        if (!input.PointerPressed && !input.PointerReleased && !tracking && input.ScrollDelta == 0f) return;
        EnsureCurrent();

        // A modal view came up over a press held on the game (the stick, a button): the game lets go of it.
        if (tracking && !pressOnModal && input.ModalViewUp) EndPress(position, cancelled: true);

        if (input.PointerPressed)
        {
            if (tracking) EndPress(position, cancelled: true);
            BeginPress(position);
        }

        if (tracking && position != lastPointer)
        {
            var delta = position - lastPointer;
            lastPointer = position;
            if (pressScroll is not null && !ReferenceEquals(pressed, pressScroll) && Vector2.Distance(position, pressPosition) > DragThreshold)
            {
                var previous = pressed;
                pressed = pressScroll;
                if (previous is not null && IsAlive(previous)) Deliver(previous, 2, new PointerEventData(position, delta, pressPosition, false, true));
                Deliver(pressed, 0, new PointerEventData(pressPosition, Vector2.Zero, pressPosition, true, false));
                delta = position - pressPosition;
            }

            if (pressed is not null && IsAlive(pressed)) Deliver(pressed, 1, new PointerEventData(position, delta, pressPosition, true, false));
        }

        if (input.PointerReleased && tracking) EndPress(position, cancelled: false);

        if (input.ScrollDelta != 0f)
        {
            var hit = Raycast(position);
            var scroll = hit is null ? null : FindScroll(hit.Transform);
            if (scroll is not null)
            {
                var amount = input.ScrollDelta * scroll.ScrollSensitivity;
                scroll.ScrollBy(scroll.Vertical ? new Vector2(0f, amount) : new Vector2(amount, 0f));
            }
        }
    }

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

    internal void AddCanvas(Canvas canvas)
    {
        canvas.RegistrationSequence = canvasSequence++;
        var at = canvases.Count;
        while (at > 0 && Before(canvas, canvases[at - 1])) at--;
        canvases.Insert(at, canvas);
        layoutDirty = true;
    }

    internal void RemoveCanvas(Canvas canvas)
    {
        canvases.Remove(canvas);
        canvas.DrawItemList.Clear();
        layoutDirty = true;
    }

    internal void AddRect(RectTransform rt)
    {
        rects.Add(rt);
        layoutDirty = true;
    }

    internal void RemoveRect(RectTransform rt)
    {
        if (rects.Remove(rt)) layoutDirty = true;
    }

    internal void AddButton(Button b) => buttons.Add(b);

    internal void RemoveButton(Button b) => buttons.Remove(b);

    internal void AddScrollRect(ScrollRect s)
    {
        scrollRects.Add(s);
        layoutDirty = true;
    }

    internal void RemoveScrollRect(ScrollRect s) => scrollRects.Remove(s);

    // ---------- pointer ----------

    private void BeginPress(Vector2 position)
    {
        pressed = null;
        pressScroll = null;
        pressPosition = position;
        lastPointer = position;
        pressOnModal = runtime.Input.ModalViewUp;
        var hit = Raycast(position);
        tracking = hit is not null;
        if (hit is null) return;
        pressed = FindHandler(hit.Transform, out var handlerTransform);
        pressScroll = FindScroll(handlerTransform ?? hit.Transform);
        if (pressed is not null) Deliver(pressed, 0, new PointerEventData(position, Vector2.Zero, position, true, false));
    }

    private void EndPress(Vector2 position, bool cancelled)
    {
        var handler = pressed;
        tracking = false;
        pressed = null;
        pressScroll = null;
        if (handler is null || !IsAlive(handler)) return;
        var hit = cancelled ? null : Raycast(position);
        var over = hit is not null && ReferenceEquals(FindHandler(hit.Transform, out _), handler);
        Deliver(handler, 2, new PointerEventData(position, position - lastPointer, pressPosition, over, cancelled));
    }

    private void Deliver(IPointerHandler handler, int phase, PointerEventData e)
    {
        try
        {
            switch (phase)
            {
                case 0:
                    handler.OnPointerDown(e);
                    break;
                case 1:
                    handler.OnPointerDrag(e);
                    break;
                default:
                    handler.OnPointerUp(e);
                    break;
            }
        }
        catch (Exception ex)
        {
            runtime.LogException(ex, handler as EngineObject, phase == 0 ? "OnPointerDown" : phase == 1 ? "OnPointerDrag" : "OnPointerUp");
        }
    }

    private static bool IsAlive(IPointerHandler handler) => handler is not Component c || c.IsActiveAndEnabled;

    /// <summary>The nearest enabled pointer handler from the object up; none when a CanvasGroup above switches interaction off.</summary>
    private static IPointerHandler? FindHandler(Transform from, out Transform? at)
    {
        at = null;
        IPointerHandler? found = null;
        for (var t = from; t is not null; t = t.Parent)
        {
            var list = t.SceneObject.Components;
            for (var i = 0; i < list.Count; i++)
            {
                var c = list[i];
                if (found is null && c is IPointerHandler h && c.EngineEnabled)
                {
                    found = h;
                    at = t;
                }

                if (c is CanvasGroup { EngineEnabled: true, Interactable: false }) return null;
            }

            if (t.SceneObject.GetComponent<Canvas>() is { EngineEnabled: true } canvas && IsRootCanvas(canvas)) break;
        }

        return found;
    }

    private static ScrollRect? FindScroll(Transform from)
    {
        for (var t = from; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<ScrollRect>() is { EngineEnabled: true } s) return s;
        }

        return null;
    }

    // ---------- layout ----------

    private void CheckScreenSize()
    {
        var w = runtime.Device.ScreenWidth;
        var h = runtime.Device.ScreenHeight;
        if (w == screenWidth && h == screenHeight) return;
        screenWidth = w;
        screenHeight = h;
        layoutDirty = true;
    }

    /// <summary>
    /// A rect lays out against its parent rect and its own transform only, so a parent moving in the world (a world
    /// label turning to the camera, an object carrying a canvas) changes no layout: the host places world canvases
    /// at their transform each frame.
    /// </summary>
    private void ScanTransforms()
    {
        for (var i = 0; i < rects.Count; i++)
        {
            var rt = rects[i];
            var version = rt.Transform.LocalVersion;
            if (version == rt.SeenVersion) continue;
            rt.SeenVersion = version;
            layoutDirty = true;
        }
    }

    private void Rebuild()
    {
        var layout = layoutDirty;
        refreshing = true;
        try
        {
            if (layout) CollectRootCanvases();
            for (var pass = 0; pass < 3; pass++)
            {
                drawList.Clear();
                hitList.Clear();
                for (var i = 0; i < rootCanvases.Count; i++) VisitCanvas(rootCanvases[i], layout);
                if (!layout || !ClampScrollRects()) break;
            }
        }
        finally
        {
            refreshing = false;
            layoutDirty = false;
            drawDirty = false;
        }

        Version++;
    }

    private void CollectRootCanvases()
    {
        SortCanvases();
        rootCanvases.Clear();
        worldCanvases.Clear();
        foreach (var c in canvases)
        {
            if (!IsRootCanvas(c)) continue;
            rootCanvases.Add(c);
            if (c.RenderMode == CanvasRenderMode.WorldSpace) worldCanvases.Add(c);
        }
    }

    /// <summary>
    /// Canvases are kept in draw order as they come; this only catches up on changed sort orders. Insertion keeps
    /// equal sort orders in the order they were enabled and costs one pass when nothing moved.
    /// </summary>
    private void SortCanvases()
    {
        for (var i = 1; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (!Before(c, canvases[i - 1])) continue;
            var j = i - 1;
            while (j >= 0 && Before(c, canvases[j]))
            {
                canvases[j + 1] = canvases[j];
                j--;
            }

            canvases[j + 1] = c;
        }
    }

    private static bool Before(Canvas a, Canvas b) => a.SortOrder < b.SortOrder || a.SortOrder == b.SortOrder && a.RegistrationSequence < b.RegistrationSequence;

    private static bool IsRootCanvas(Canvas c)
    {
        for (var t = c.Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<Canvas>() is { EngineEnabled: true }) return false;
        }

        return true;
    }

    private bool ClampScrollRects()
    {
        var changed = false;
        foreach (var s in scrollRects) changed |= s.ClampQuietly();
        return changed;
    }

    private void VisitCanvas(Canvas canvas, bool layout)
    {
        canvas.DrawItemList.Clear();
        var rt = canvas.RectTransform;
        var world = canvas.RenderMode == CanvasRenderMode.WorldSpace;
        var scale = canvas.ScaleFactor;
        if (layout)
        {
            var size = canvas.Size;
            rt.LayoutRect = world ? new RectF(-rt.Pivot.X * size.X, -(1f - rt.Pivot.Y) * size.Y, size.X, size.Y) : new RectF(0f, 0f, size.X, size.Y);
            rt.LayoutPivot = Vector2.Zero;
            rt.ScreenPivotPoint = Vector2.Zero;
            rt.DisplayScale = Vector2.One;
            rt.DisplayRotation = 0f;
            rt.DisplayRect = rt.LayoutRect.Scaled(scale);
            rt.RootCanvas = canvas;
            rt.SeenVersion = rt.Transform.LocalVersion;
        }

        var frame = new Frame(canvas, scale, !world, 1f, true, false, default);
        VisitContents(rt, frame, layout);
    }

    /// <summary>Draws and descends into a node whose own rect is already computed.</summary>
    private void VisitContents(RectTransform rt, Frame frame, bool layout)
    {
        if (rt.Group is { EngineEnabled: true } group)
        {
            frame.Alpha *= group.Alpha;
            frame.Blocks &= group.BlocksRaycasts;
        }

        if (rt.Graphic is { EngineEnabled: true } graphic) AddGraphic(graphic, rt, frame);

        if (rt.Mask is { EngineEnabled: true })
        {
            frame.Clip = frame.HasClip ? frame.Clip.Intersect(rt.DisplayRect) : rt.DisplayRect;
            frame.HasClip = true;
        }

        if (layout && rt.Layout is { EngineEnabled: true } group2) group2.Arrange(rt);
        VisitChildren(rt.Transform, rt, frame, layout);
    }

    private void VisitChildren(Transform parentTransform, RectTransform parent, Frame frame, bool layout)
    {
        var kids = parentTransform.Children;
        for (var i = 0; i < kids.Count; i++)
        {
            var obj = kids[i].SceneObject;
            if (!obj.ActiveInHierarchy) continue;
            var rt = obj.GetComponent<RectTransform>();
            if (rt is null)
            {
                // A plain object is a folder: its children are laid out against the same parent.
                VisitChildren(obj.Transform, parent, frame, layout);
                continue;
            }

            if (layout) ComputeRect(rt, parent, frame);
            VisitContents(rt, frame, layout);
        }
    }

    private static void ComputeRect(RectTransform rt, RectTransform parent, Frame frame)
    {
        var p = parent.LayoutRect;
        if (rt.Fitter is { EngineEnabled: true } fitter) fitter.Apply(rt, p);
        var anchorMin = rt.AnchorMin;
        var anchorMax = rt.AnchorMax;
        var pivot = rt.Pivot;
        var size = rt.SizeDelta;
        var position = rt.AnchoredPosition;

        var ax0 = p.X + anchorMin.X * p.Width;
        var ax1 = p.X + anchorMax.X * p.Width;
        var width = ax1 - ax0 + size.X;
        var pivotX = ax0 + (ax1 - ax0) * pivot.X + position.X;

        // Vertical maths in y-up parent space, then flipped to y-down.
        var ay0 = anchorMin.Y * p.Height;
        var ay1 = anchorMax.Y * p.Height;
        var height = ay1 - ay0 + size.Y;
        var pivotUp = ay0 + (ay1 - ay0) * pivot.Y + position.Y;
        var pivotY = p.Y + p.Height - pivotUp;

        rt.LayoutPivot = new Vector2(pivotX, pivotY);
        rt.LayoutRect = new RectF(pivotX - width * pivot.X, pivotY - height * (1f - pivot.Y), width, height);

        var local = rt.Transform.LocalScale;
        var offset = (rt.LayoutPivot - parent.LayoutPivot) * parent.DisplayScale * frame.Scale;
        rt.ScreenPivotPoint = parent.ScreenPivotPoint + UIHitTest.RotateOnScreen(offset, parent.DisplayRotation);
        rt.DisplayScale = parent.DisplayScale * new Vector2(local.X, local.Y);
        rt.DisplayRotation = parent.DisplayRotation + UIHitTest.ZAngle(rt.Transform.LocalRotation);
        var drawn = new Vector2(width * MathF.Abs(rt.DisplayScale.X), height * MathF.Abs(rt.DisplayScale.Y)) * frame.Scale;
        rt.DisplayRect = new RectF(rt.ScreenPivotPoint.X - drawn.X * pivot.X, rt.ScreenPivotPoint.Y - drawn.Y * (1f - pivot.Y), drawn.X, drawn.Y);
        rt.RootCanvas = frame.Canvas;
        rt.SeenVersion = rt.Transform.LocalVersion;
    }

    private void AddGraphic(Graphic graphic, RectTransform rt, Frame frame)
    {
        var tint = graphic.TintedBy is { EngineEnabled: true } button ? button.CurrentTint : Color.White;
        tint = tint with { A = tint.A * frame.Alpha };
        var color = graphic.Color * tint;
        var unitScale = frame.Scale * MathF.Abs(rt.DisplayScale.Y);
        var item = new UIDrawItem(graphic, frame.Canvas, rt.DisplayRect, rt.ScreenPivotPoint, rt.DisplayRotation, color, tint, unitScale, frame.HasClip, frame.Clip);
        if (color.A > 0f)
        {
            frame.Canvas.DrawItemList.Add(item);
            if (frame.ScreenSpace) drawList.Add(item);
        }

        if (frame.ScreenSpace && frame.Blocks && graphic.RaycastTarget) hitList.Add(item);
    }

    private struct Frame(Canvas canvas, float scale, bool screenSpace, float alpha, bool blocks, bool hasClip, RectF clip)
    {
        public readonly Canvas Canvas = canvas;
        public readonly float Scale = scale;
        public readonly bool ScreenSpace = screenSpace;
        public float Alpha = alpha;
        public bool Blocks = blocks;
        public bool HasClip = hasClip;
        public RectF Clip = clip;
    }
}
