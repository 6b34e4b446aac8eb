/*
 * DrawOverlay renders one frame of UI through Raylib: it stores the frame's drawer and log, draws
 * the world canvases or clears to a covering colour, then passes the remaining screen items to
 * DrawItem in list order. DrawItem maps an item to pixels, sets scissor and rotation, and hands
 * over to the image path (texture, shape, glyph) or the text path. Planning and drawing read text
 * layouts from the same cache, so the area measured for a label is the area later drawn. Point
 * buffers, draw arrays and scissor fields are shared between methods and overwritten by later
 * calls, so their contents hold just for the step that filled them.
 */
using System.Numerics;
using Raylib_cs;
using Image = Engine.UI.Image;

namespace WindowHost.UI;

/// <summary>
/// Draws the game's UI after the 3D pass: first the world-space canvases (name plates and the like) as billboards
/// at their projected points, far to near and kept clear of the screen UI and the player (<see cref="WorldLabelPlanner"/>),
/// then the screen-space draw list back to front, from the last item that covers the whole screen opaquely (see
/// <see cref="ScreenCover"/>). Text layouts and
/// textures are cached, so a frame whose UI did not change allocates nothing.
/// </summary>
public sealed unsafe class UIOverlay : IOverlayDrawer, IDisposable
{
    /// <summary>Text smaller than this many pixels is not drawn (far labels).</summary>
    public const float MinTextPixels = 2f;

    /// <summary>World canvases drawn smaller than this many pixels across are skipped.</summary>
    public const float MinCanvasPixels = 1f;

    /// <summary>
    /// Glyph font size as a share of the rectangle's shorter side: a 50 × 40 rectangle gives a size
    /// of 24.
    /// </summary>
    private const float GlyphShare = 0.6f;

    // Screen UI fainter than this does not keep world labels away (invisible touch areas, faint fades).
    private const float MinBlockingAlpha = 0.05f;

    // World labels float over the bright scene with no panel behind them: a drop shadow keeps them readable.
    private const float ShadowShare = 0.06f;
    /// <summary>
    /// Multiplied by the text's own alpha, so a label faded to 0.5 casts a shadow of 0.3.
    /// </summary>
    private const float ShadowAlpha = 0.6f;

    private readonly TextLayoutCache layouts = new();
    private readonly DrawerMeasurer measurer = new();
    private readonly UITextureCache textures;
    private readonly Dictionary<string, float> glyphWidths = new(StringComparer.Ordinal);
    /// <summary>
    /// The four point buffers have a fixed length and are reused by successive shapes. A geometry
    /// call returns how many points it wrote; entries past that count are left over from earlier
    /// shapes and must not be read.
    /// </summary>
    private readonly Vector2[] outline = new Vector2[FillGeometry.MaxOutlinePoints];
    private readonly Vector2[] clipped = new Vector2[FillGeometry.MaxOutlinePoints];
    private readonly Vector2[] scratch = new Vector2[FillGeometry.MaxOutlinePoints];
    private readonly Vector2[] fan = new Vector2[FillGeometry.MaxFanPoints];
    private readonly WorldLabelPlanner planner = new();
    private readonly PlayerScreenArea players = new();
    /// <summary>
    /// Grows by doubling and keeps its size between frames; the entries in use are counted by a
    /// local in DrawWorldCanvases.
    /// </summary>
    private WorldLabelDraw[] worldDraws = new WorldLabelDraw[32];
    private RectF[] screenAreas = new RectF[64];
    private EngineLog? log;
    private TextDrawer? text;
    /// <summary>
    /// These five fields mirror the clip requested last, so SetClip can skip a repeated one.
    /// Changing the scissor elsewhere in this class would leave them out of step.
    /// </summary>
    private bool clipOn;
    private int clipX;
    private int clipY;
    private int clipW;
    private int clipH;

    public UIOverlay()
        : this(null)
    {
    }

    /// <param name="textureFolder">Where sprite paths are looked up (its assets folder first); the app folder when null.</param>
    public UIOverlay(string? textureFolder) => textures = new UITextureCache(textureFolder);

    /// <summary>World canvases drawn in the last frame.</summary>
    public int WorldCanvasesDrawn { get; private set; }

    /// <summary>Screen and world graphics drawn in the last frame.</summary>
    public int ItemsDrawn { get; private set; }

    /// <summary>Text layouts built so far; stays put while the UI stands still.</summary>
    public int LayoutsBuilt => layouts.BuildCount;

    public void DrawOverlay(in OverlayContext context)
    {
        var runtime = context.Runtime;
        log = runtime.Log;
        text = context.Text;
        // Must be set before a layout is requested: without a drawer the measurer returns 0, and
        // the layout cache does not compare drawers, so a layout built from zero widths would stay
        // in use.
        measurer.Drawer = context.Text;
        ItemsDrawn = 0;
        WorldCanvasesDrawn = 0;

        // Fans and sectors are wound either way; the 2D pass needs no culling.
        Rlgl.DrawRenderBatchActive();
        // The flush above comes first because culling takes effect when a batch is drawn, not when
        // its vertices are queued; geometry queued before the overlay would otherwise lose its
        // culling.
        Rlgl.DisableBackfaceCulling();
        try
        {
            var list = runtime.UI.DrawList;
            // The index also sets where drawing starts: with a cover at 4 the loop begins at item
            // 5, and with -1 it begins at item 0.
            var cover = ScreenCover.LastIndex(list, context.ScreenWidth, context.ScreenHeight);
            if (cover < 0)
            {
                // Drawn before the screen items so those land on top; with a cover present this
                // pass is skipped altogether.
                DrawWorldCanvases(runtime, context.ScreenWidth, context.ScreenHeight);
            }
            else
            {
                // A clear is far cheaper than a full-screen fill, and what lay under the cover is hidden anyway.
                Raylib.ClearBackground(ColorConvert.ToRaylib(list[cover].Color));
                // The clear stands in for the covering item, so it counts as one drawn item and
                // the loop below starts after it.
                ItemsDrawn++;
            }

            for (var i = cover + 1; i < list.Count; i++) DrawItem(list[i], Vector2.Zero, 1f, world: false);
        }
        finally
        {
            // In the finally block so that neither the scissor nor disabled culling outlives the
            // overlay when drawing throws. The flush must come before culling is enabled, or
            // queued fans wound the other way would vanish.
            SetClip(false, default);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableBackfaceCulling();
        }
    }

    /// <summary>
    /// Works in two stages: the loop gathers visible canvases into worldDraws, then the planner
    /// decides which of them stay, given the screen UI and the player's area. The second loop draws
    /// the first entries in array order, so it relies on Plan leaving the kept ones at the front in
    /// drawing order.
    /// </summary>
    private void DrawWorldCanvases(GameRuntime runtime, int screenWidth, int screenHeight)
    {
        var canvases = runtime.UI.WorldCanvases;
        if (canvases.Count == 0) return;
        var camera = SceneRenderer.PickCamera(runtime);
        if (camera is null) return;
        var projection = WorldLabelProjection.FromCamera(camera, screenWidth, screenHeight);
        var player = players.Find(runtime);
        var playerArea = players.ScreenArea(projection);

        var count = 0;
        for (var c = 0; c < canvases.Count; c++)
        {
            var canvas = canvases[c];
            var items = canvas.DrawItems;
            if (items.Count == 0) continue;
            var t = canvas.Transform;
            if (player is not null && t.IsChildOf(player.Transform)) continue; // carried: it would sit over the view
            if (!projection.TryProject(t.Position, out var screen, out var depth, out var pixelsPerUnit)) continue;
            var alpha = WorldLabelPlanner.FadeAlpha(depth);
            if (alpha <= 0f) continue;
            // Pixels per canvas unit: canvas units to world units, times the transform's scale,
            // times the pixels one world unit takes up at this depth. With 0.01, 2 and 50 the
            // scale is 1.
            var scale = canvas.WorldUnitsPerPixel * WorldLabelProjection.UniformScale(t.LossyScale) * pixelsPerUnit;
            // Written as a negated comparison so that NaN is rejected along with zero and negative
            // scales.
            if (!(scale > 0f) || float.IsInfinity(scale)) continue;
            if (!ContentBounds(items, out var bounds, out var textSize)) continue;
            // Clamping has to come before the screen rectangle is computed, because the planner
            // and the size check below must see the scale that will be drawn.
            scale = WorldLabelPlanner.ClampScale(scale, textSize);
            // Bounds are relative to the pivot, which projects to screen. A pivot at x = 400 with
            // bounds from -50, 100 wide, at scale 0.5 gives a rectangle from 375, 50 wide.
            var onScreen = new RectF(screen.X + bounds.X * scale, screen.Y + bounds.Y * scale, bounds.Width * scale, bounds.Height * scale);
            if (MathF.Max(onScreen.Width, onScreen.Height) < MinCanvasPixels || !projection.OnScreen(onScreen)) continue;
            if (count == worldDraws.Length) Array.Resize(ref worldDraws, count * 2);
            worldDraws[count++] = new WorldLabelDraw(canvas, screen, scale, depth, alpha, onScreen);
        }

        var blockers = ScreenAreas(runtime.UI.DrawList);
        // The arrays are longer than their contents, so just the filled parts are passed; the rest
        // of screenAreas can hold rectangles of earlier frames.
        var kept = planner.Plan(worldDraws.AsSpan(0, count), screenAreas.AsSpan(0, blockers), playerArea);
        for (var i = 0; i < kept; i++)
        {
            ref readonly var d = ref worldDraws[i];
            var items = d.Canvas!.DrawItems;
            for (var j = 0; j < items.Count; j++) DrawItem(items[j], d.Screen, d.Scale, world: true, d.Alpha);
        }

        WorldCanvasesDrawn = kept;
        // Covers the full count and not just the kept entries, since the ones the planner turned
        // down hold canvas references too.
        worldDraws.AsSpan(0, count).Clear(); // drop the canvas references until the next frame
    }

    /// <summary>
    /// What a world canvas shows, in canvas units around its pivot (the laid-out text and the images), and the size
    /// of its largest text. False when it shows nothing.
    /// </summary>
    private bool ContentBounds(IReadOnlyList<UIDrawItem> items, out RectF bounds, out float textSize)
    {
        // Starting from opposite infinities lets the first visible item set all four sides. If
        // nothing counts, right stays below left and the method returns false with bounds that
        // must not be used.
        float left = float.PositiveInfinity, top = float.PositiveInfinity, right = float.NegativeInfinity, bottom = float.NegativeInfinity;
        textSize = 0f;
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (item.Color.A <= 0f) continue;
            RectF r;
            if (item.Graphic is TextLabel label)
            {
                if (!TextArea(label, item, out r, out var size)) continue;
                textSize = MathF.Max(textSize, size);
            }
            else
            {
                r = item.Rect;
            }

            left = MathF.Min(left, r.X);
            top = MathF.Min(top, r.Y);
            right = MathF.Max(right, r.Right);
            bottom = MathF.Max(bottom, r.Bottom);
        }

        bounds = new RectF(left, top, right - left, bottom - top);
        // Both comparisons are strict, so content without width or without height counts as
        // showing nothing.
        return right > left && bottom > top;
    }

    /// <summary>Where a label's laid-out text lies, in the item's own units, and its largest size.</summary>
    private bool TextArea(TextLabel label, in UIDrawItem item, out RectF area, out float largest)
    {
        var box = item.Rect;
        // Uses the same box and UnitScale as DrawText, so drawing reuses this layout. The
        // camera-dependent scale is left out on purpose of the key: a label that comes nearer is
        // scaled when drawn, not laid out again.
        var pieces = layouts.Get(label, box.Width, box.Height, item.UnitScale, measurer).Pieces;
        float left = float.PositiveInfinity, top = float.PositiveInfinity, right = float.NegativeInfinity, bottom = float.NegativeInfinity;
        largest = 0f;
        for (var i = 0; i < pieces.Count; i++)
        {
            var p = pieces[i];
            left = MathF.Min(left, p.X);
            top = MathF.Min(top, p.Y);
            right = MathF.Max(right, p.X + p.Width);
            bottom = MathF.Max(bottom, p.Y + p.Size);
            largest = MathF.Max(largest, p.Size);
        }

        // Pieces are placed relative to the label's box, so its corner is added. With no pieces
        // the sides are infinite, which is why callers check the result first.
        area = new RectF(box.X + left, box.Y + top, right - left, bottom - top);
        return pieces.Count > 0;
    }

    /// <summary>Collects the screen rectangles the screen UI paints (shapes and text); world labels keep out of them.</summary>
    private int ScreenAreas(IReadOnlyList<UIDrawItem> list)
    {
        var n = 0;
        for (var i = 0; i < list.Count; i++)
        {
            var item = list[i];
            // Colour and tint alpha are multiplied: 0.2 and 0.2 give 0.04, which is under the
            // limit and blocks nothing.
            if (item.Color.A * item.Tint.A < MinBlockingAlpha) continue;
            RectF r;
            if (item.Graphic is TextLabel label)
            {
                if (!TextArea(label, item, out r, out _)) continue;
            }
            else
            {
                r = item.Rect;
            }

            // What the clip cuts off is not painted, so it must not push world labels away; a
            // fully clipped item drops out at the next check.
            if (item.HasClip) r = r.Intersect(item.Clip);
            if (r.Width <= 0f || r.Height <= 0f) continue;
            if (n == screenAreas.Length) Array.Resize(ref screenAreas, n * 2);
            screenAreas[n++] = r;
        }

        return n;
    }

    /// <summary>Draws one item whose coordinates map to the screen as <c>origin + p * scale</c>.</summary>
    private void DrawItem(in UIDrawItem item, Vector2 origin, float scale, bool world, float alpha = 1f)
    {
        if (item.Color.A <= 0f) return;
        var rect = Map(item.Rect, origin, scale);
        if (rect.Width <= 0f || rect.Height <= 0f) return;
        // The scissor is left on after the item, so neighbours with the same clip share it; the
        // next item that differs, or the end of DrawOverlay, changes it.
        SetClip(item.HasClip, item.HasClip ? Map(item.Clip, origin, scale) : default);
        // An empty clip sets no scissor in SetClip, so the item has to be dropped here or it would
        // be drawn unclipped or under the previous clip.
        if (clipOn && (clipW == 0 || clipH == 0)) return;

        var rotated = item.Rotation != 0f;
        if (rotated)
        {
            // Vertices pass through these transforms last to first: the pivot moves to the origin,
            // the item turns, and the pivot moves back. Screen y points down, so the negated angle
            // makes a positive Rotation turn counterclockwise.
            var pivot = origin + item.Pivot * scale;
            Rlgl.PushMatrix();
            Rlgl.Translatef(pivot.X, pivot.Y, 0f);
            Rlgl.Rotatef(-item.Rotation, 0f, 0f, 1f);
            Rlgl.Translatef(-pivot.X, -pivot.Y, 0f);
        }

        if (item.Graphic is Image image)
        {
            DrawImage(image, rect, Faded(item.Color, alpha), item.Tint, item.UnitScale * scale);
        }
        else if (item.Graphic is TextLabel label)
        {
            // Rotated text is not snapped, because rounding happens before the matrix is applied
            // and would not land on whole pixels.
            DrawText(label, item, origin, scale, snap: !rotated, shadow: world, alpha);
        }

        // The early returns sit above PushMatrix, so push and pop stay paired.
        if (rotated) Rlgl.PopMatrix();
        ItemsDrawn++;
    }

    private static Engine.Mathematics.Color Faded(Engine.Mathematics.Color c, float alpha) => alpha >= 1f ? c : c with { A = c.A * alpha };

    /// <summary>
    /// With scale 1 the general formula reduces to a plain offset.
    /// </summary>
    private static RectF Map(RectF r, Vector2 origin, float scale) =>
        scale == 1f ? r.Offset(origin) : new RectF(origin.X + r.X * scale, origin.Y + r.Y * scale, r.Width * scale, r.Height * scale);

    // ---------- images ----------

    private void DrawImage(Image image, RectF rect, Engine.Mathematics.Color color, Engine.Mathematics.Color tint, float unitScale)
    {
        // A picture object wins over a texture path, and a path over a plain shape. When the cache
        // has no texture to give, the image's shape is drawn in its place, without gloss or glyph.
        var sprite = image.Sprite;
        if (sprite?.Texture is { } picture)
        {
            if (textures.TryGet(picture, log!, out var drawn))
            {
                DrawTexture(drawn, image, rect, color);
                return;
            }

            DrawShape(image.Shape, rect, image.CornerRadius * unitScale, image, color);
            return;
        }

        if (sprite?.TexturePath is { } path)
        {
            if (textures.TryGet(path, log!, out var texture))
            {
                DrawTexture(texture, image, rect, color);
                return;
            }

            DrawShape(image.Shape, rect, image.CornerRadius * unitScale, image, color);
            return;
        }

        DrawShape(image.EffectiveShape, rect, image.CornerRadius * unitScale, image, color);
        // Gloss reads as a white sheen over the shape, as strong as the material asks.
        var gloss = image.Material is { } material ? MathUtil.Clamp01(material.GetFloat("_Glossiness")) : 0f;
        // Goes through DrawShape again so the sheen follows the same fill as the shape. A gloss of
        // 0.5 on an opaque image gives a white layer with alpha 0.15.
        if (gloss > 0f) DrawShape(image.EffectiveShape, rect, image.CornerRadius * unitScale, image, new Engine.Mathematics.Color(1f, 1f, 1f, color.A * 0.3f * gloss));
        if (sprite?.Glyph is { Length: > 0 } glyph) DrawGlyph(glyph, rect, sprite.GlyphColor * tint);
    }

    /// <summary>
    /// Reduces the fill to one of three cases: the full shape, a radial sweep around the centre, or
    /// a straight cut. An amount of 0 or less draws nothing, and method None ignores FillAmount.
    /// </summary>
    private void DrawShape(ImageShape shape, RectF rect, float radius, Image image, Engine.Mathematics.Color color)
    {
        var method = image.FillMethod;
        var amount = method == ImageFillMethod.None ? 1f : image.FillAmount;
        if (amount <= 0f) return;
        var c = ColorConvert.ToRaylib(color);
        if (amount >= 1f)
        {
            DrawFullShape(shape, rect, radius, c);
            return;
        }

        if (method == ImageFillMethod.Radial360)
        {
            var (start, end) = FillGeometry.RadialSweep(image.FillOrigin, image.FillClockwise, amount);
            // Sides that differ by less than half a pixel count as a true circle, which Raylib can
            // draw as a sector; other shapes need their outline cut by the sweep.
            if (shape == ImageShape.Circle && MathF.Abs(rect.Width - rect.Height) < 0.5f)
            {
                var r = rect.Width * 0.5f;
                Raylib.DrawCircleSector(rect.Center, r, start, end, FillGeometry.EllipseSegments(r), c);
                return;
            }

            var n = FillGeometry.Outline(shape, rect, radius, outline);
            var f = FillGeometry.RadialFan(outline.AsSpan(0, n), rect.Center, start, end, fan);
            DrawFan(f, c);
            return;
        }

        var part = FillGeometry.LinearPart(rect, method, image.FillOrigin, amount);
        if (shape == ImageShape.Rectangle)
        {
            Raylib.DrawRectangleRec(ToRaylib(part), c);
            return;
        }

        // LinearPart gives a rectangle, so shapes with curved edges are cut by clipping their
        // outline to it; fewer than three remaining points enclose no area.
        var count = FillGeometry.Outline(shape, rect, radius, outline);
        var kept = FillGeometry.ClipToRect(outline.AsSpan(0, count), part, clipped, scratch);
        if (kept < 3) return;
        fixed (Vector2* p = clipped) Raylib.DrawTriangleFan(p, kept, c);
    }

    private void DrawFullShape(ImageShape shape, RectF rect, float radius, Raylib_cs.Color c)
    {
        switch (shape)
        {
            case ImageShape.Circle when MathF.Abs(rect.Width - rect.Height) < 0.5f:
            {
                var r = rect.Width * 0.5f;
                Raylib.DrawCircleSector(rect.Center, r, 0f, 360f, FillGeometry.EllipseSegments(r), c);
                break;
            }

            case ImageShape.Circle:
            {
                var n = FillGeometry.Outline(shape, rect, radius, outline);
                // An ellipse is convex, so a fan from its first outline point covers it without a
                // separate centre point.
                fixed (Vector2* p = outline) Raylib.DrawTriangleFan(p, n, c);
                break;
            }

            // Corners under half a pixel would not show, so such rectangles fall through to the
            // plain one.
            case ImageShape.RoundedRectangle when FillGeometry.RoundedRadius(rect, radius) >= 0.5f:
            {
                var r = FillGeometry.RoundedRadius(rect, radius);
                // Raylib takes roundness as the radius over half the shorter side: a radius of 10
                // on 80 × 40 gives 0.5.
                var roundness = MathF.Min(1f, 2f * r / MathF.Min(rect.Width, rect.Height));
                Raylib.DrawRectangleRounded(ToRaylib(rect), roundness, FillGeometry.CornerSegments(r), c);
                break;
            }

            default:
                Raylib.DrawRectangleRec(ToRaylib(rect), c);
                break;
        }
    }

    private void DrawFan(int count, Raylib_cs.Color c)
    {
        if (count < 3) return;
        fixed (Vector2* p = fan) Raylib.DrawTriangleFan(p, count, c);
    }

    private void DrawTexture(Texture2D texture, Image image, RectF rect, Engine.Mathematics.Color color)
    {
        var c = ColorConvert.ToRaylib(color);
        // Fitted before the fill is applied, so the fill amount is a share of the visible picture
        // and not of the surrounding rectangle.
        var dest = image.PreserveAspect ? FitAspect(rect, texture.Width, texture.Height) : rect;
        var method = image.FillMethod;
        var amount = method == ImageFillMethod.None ? 1f : image.FillAmount;
        if (amount <= 0f || dest.Width <= 0f || dest.Height <= 0f) return;
        if (amount >= 1f || method != ImageFillMethod.Radial360)
        {
            var part = amount >= 1f ? dest : FillGeometry.LinearPart(dest, method, image.FillOrigin, amount);
            if (part.Width <= 0f || part.Height <= 0f) return;
            // The source is cropped by the same shares as the target, so a partial fill uncovers
            // the picture instead of squeezing it. With a target 100 wide, a part starting 50 in
            // and a 64-pixel texture, u0 is 32.
            var u0 = (part.X - dest.X) / dest.Width * texture.Width;
            var v0 = (part.Y - dest.Y) / dest.Height * texture.Height;
            var source = new Rectangle(u0, v0, part.Width / dest.Width * texture.Width, part.Height / dest.Height * texture.Height);
            Raylib.DrawTexturePro(texture, source, ToRaylib(part), Vector2.Zero, 0f, c);
            return;
        }

        var (start, end) = FillGeometry.RadialSweep(image.FillOrigin, image.FillClockwise, amount);
        var n = FillGeometry.Outline(ImageShape.Rectangle, dest, 0f, outline);
        var f = FillGeometry.RadialFan(outline.AsSpan(0, n), dest.Center, start, end, fan);
        if (f < 3) return;
        // Quads with the last corner doubled, as Raylib draws its own textured fans: switching the batch to
        // triangles would drop the texture.
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        // The fan's first point is shared by its triangles, so f points make f - 2 of them: 6
        // points give 4.
        for (var i = 1; i < f - 1; i++)
        {
            TexturedVertex(fan[0], dest);
            TexturedVertex(fan[i], dest);
            TexturedVertex(fan[i + 1], dest);
            TexturedVertex(fan[i + 1], dest);
        }

        Rlgl.End();
        // Detaches the texture so that shapes queued afterwards do not sample it.
        Rlgl.SetTexture(0);
    }

    private static void TexturedVertex(Vector2 p, RectF dest)
    {
        // Coordinates run from 0 to 1 across the target, unlike the pixel source rectangle used
        // for straight fills. They are set before the vertex because Rlgl attaches the current
        // coordinate to it.
        Rlgl.TexCoord2f((p.X - dest.X) / dest.Width, (p.Y - dest.Y) / dest.Height);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private static RectF FitAspect(RectF rect, int textureWidth, int textureHeight)
    {
        if (textureWidth <= 0 || textureHeight <= 0) return rect;
        // The smaller ratio keeps both sides inside: a 50 × 50 texture in 200 × 100 gets k = 2, so
        // it is 100 × 100 and starts 50 from the left.
        var k = MathF.Min(rect.Width / textureWidth, rect.Height / textureHeight);
        var w = textureWidth * k;
        var h = textureHeight * k;
        return new RectF(rect.X + (rect.Width - w) * 0.5f, rect.Y + (rect.Height - h) * 0.5f, w, h);
    }

    private void DrawGlyph(string glyph, RectF rect, Engine.Mathematics.Color color)
    {
        if (color.A <= 0f) return;
        var size = MathF.Min(rect.Width, rect.Height) * GlyphShare;
        if (size < MinTextPixels) return;
        if (!glyphWidths.TryGetValue(glyph, out var perSize))
        {
            // Measured once at size 100 and kept as width per unit of size, so a glyph drawn at
            // changing sizes needs no new measurement.
            perSize = text!.Measure(glyph, 100f, FontStyle.Bold).X / 100f;
            glyphWidths.Add(glyph, perSize);
        }

        var center = rect.Center;
        // Draw takes the top-left corner, so half the glyph's width and size are subtracted: a
        // width share of 0.7 at size 20 moves it 7 left and 10 up.
        text!.Draw(glyph, new Vector2(center.X - perSize * size * 0.5f, center.Y - size * 0.5f), size, color, FontStyle.Bold);
    }

    // ---------- text ----------

    private void DrawText(TextLabel label, in UIDrawItem item, Vector2 origin, float scale, bool snap, bool shadow, float alpha)
    {
        var box = item.Rect;
        var layout = layouts.Get(label, box.Width, box.Height, item.UnitScale, measurer);
        var pieces = layout.Pieces;
        if (pieces.Count == 0) return;
        var topLeft = origin + box.Position * scale;
        var tint = Faded(item.Tint, alpha);
        for (var i = 0; i < pieces.Count; i++)
        {
            var p = pieces[i];
            var size = p.Size * scale;
            // Skips the piece and not the label, since rich text can mix sizes and a larger piece
            // may still be readable.
            if (size < MinTextPixels) continue;
            var at = topLeft + new Vector2(p.X, p.Y) * scale;
            if (snap) at = new Vector2(MathF.Round(at.X), MathF.Round(at.Y));
            var color = p.Color * tint;
            var style = p.Bold ? FontStyle.Bold : FontStyle.Regular;
            if (shadow)
            {
                // At least one pixel, so small text keeps a visible shadow: size 20 gives 1.2,
                // rounded to 1, and size 50 gives 3.
                var offset = MathF.Max(1f, MathF.Round(size * ShadowShare));
                text!.Draw(p.Span, at + new Vector2(offset, offset), size, new Engine.Mathematics.Color(0f, 0f, 0f, ShadowAlpha * color.A), style);
            }

            text!.Draw(p.Span, at, size, color, style);
        }
    }

    // ---------- clipping ----------

    private void SetClip(bool on, RectF clip)
    {
        if (!on)
        {
            if (!clipOn) return;
            Raylib.EndScissorMode();
            clipOn = false;
            return;
        }

        // Rounded outward so that partly covered edge pixels stay visible: a clip from 10.4 to
        // 20.2 starts at 10 and is 11 wide.
        var x = (int)MathF.Floor(clip.X);
        var y = (int)MathF.Floor(clip.Y);
        var w = Math.Max(0, (int)MathF.Ceiling(clip.Right) - x);
        var h = Math.Max(0, (int)MathF.Ceiling(clip.Bottom) - y);
        // Restarting the scissor flushes Raylib's batch, so an unchanged clip returns early and
        // keeps items batched.
        if (clipOn && x == clipX && y == clipY && w == clipW && h == clipH) return;
        clipX = x;
        clipY = y;
        clipW = w;
        clipH = h;
        // Also set for an empty clip, although no scissor starts then; DrawItem reads clipOn with
        // the zero size to drop the item.
        clipOn = true;
        if (w > 0 && h > 0) Raylib.BeginScissorMode(x, y, w, h);
    }

    private static Rectangle ToRaylib(RectF r) => new(r.X, r.Y, r.Width, r.Height);

    public void Dispose()
    {
        textures.Dispose();
        glyphWidths.Clear();
    }

    /// <summary>Measures with the frame's text drawer; one instance, so layout calls allocate nothing.</summary>
    private sealed class DrawerMeasurer : ITextMeasurer
    {
        public TextDrawer? Drawer;

        /// <summary>
        /// Returns the advance across the whole span, spaces included, which the layout relies on
        /// to measure the gaps between words.
        /// </summary>
        public float Width(ReadOnlySpan<char> text, float size, bool bold) =>
            Drawer is null ? 0f : Drawer.Measure(text, size, bold ? FontStyle.Bold : FontStyle.Regular).X;
    }
}
