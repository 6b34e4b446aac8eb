using System.Numerics;

namespace Engine.UI;

/// <summary>
/// The canvases' layout and draw lists. Layout runs only after something changed (a rect, a layout group, a moved
/// transform, the screen's size); the draw list the host draws and the hit list the pointer tests are rebuilt then
/// and reused otherwise. Canvases keep their draw order by sort order, then by when they were enabled.
/// </summary>
internal sealed class UILayout
{
    private readonly GameRuntime runtime;
    private readonly List<Canvas> canvases = new();
    private readonly List<Canvas> rootCanvases = new();
    private readonly List<Canvas> worldCanvases = new();
    private readonly SlotList<RectTransform> rects = new();
    private readonly List<ScrollRect> scrollRects = new();
    private readonly List<UIDrawItem> drawList = new();
    private readonly List<UIDrawItem> hitList = new();
    private bool layoutDirty = true;
    private bool drawDirty = true;
    private bool refreshing;
    private int canvasSequence;
    private int screenWidth;
    private int screenHeight;

    internal UILayout(GameRuntime runtime) => this.runtime = runtime;

    /// <summary>Screen-space graphics of every canvas, back to front.</summary>
    internal IReadOnlyList<UIDrawItem> DrawList
    {
        get
        {
            EnsureCurrent();
            return drawList;
        }
    }

    /// <summary>Top-level canvases (screen and world) in draw order.</summary>
    internal IReadOnlyList<Canvas> Canvases
    {
        get
        {
            EnsureCurrent();
            return rootCanvases;
        }
    }

    /// <summary>Top-level world-space canvases.</summary>
    internal IReadOnlyList<Canvas> WorldCanvases
    {
        get
        {
            EnsureCurrent();
            return worldCanvases;
        }
    }

    /// <summary>Raycast targets of screen-space canvases that block the pointer, back to front, as of the last pass.</summary>
    internal List<UIDrawItem> HitList => hitList;

    /// <summary>Bumped each time the draw lists are rebuilt.</summary>
    internal int Version { get; private set; }

    /// <summary>Lays out now if anything changed since the last pass (moved transforms and a resized screen included).</summary>
    internal void EnsureCurrent()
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

    internal void AddScrollRect(ScrollRect s)
    {
        scrollRects.Add(s);
        layoutDirty = true;
    }

    internal void RemoveScrollRect(ScrollRect s) => scrollRects.Remove(s);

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

    internal static bool IsRootCanvas(Canvas c)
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
