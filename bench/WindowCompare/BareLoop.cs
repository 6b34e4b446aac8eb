/*
 * Opens a Raylib window, draws a BareScene's shapes for a set number of frames and returns the
 * average frame time with its split. Each frame moves the bobbing shapes, skips those outside the
 * view, draws the rest under the scene's own camera matrices, then restores Raylib's matrices for
 * the text label. One stopwatch covers the timed frames and a second only their EndDrawing calls,
 * so the difference is the time spent preparing and drawing.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Benchmarks;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace WindowCompare;

/// <summary>
/// The floor to compare against: a plain Raylib loop drawing a fixed list of shapes with the host's meshes,
/// materials, view test and coarse-mesh rule, one draw call each, moving the bobbing ones the same way, plus one
/// line of text: no scene graph, no game runtime, no UI.
/// </summary>
internal static class BareLoop
{
    /// <summary>
    /// Half the diagonal of the scaled box, so the sphere encloses the shape however it is rotated.
    /// Half extents of 0.5 at scale 0.5 give 0.25 per axis and a radius of about 0.433.
    /// </summary>
    public static float Radius(in BareShape s) => (PrimitiveMeshes.HalfExtents(s.Shape) * Vector3.Abs(s.Scale)).Length();

    /// <summary>Runs <paramref name="warmUp"/> untimed frames, then <paramref name="frames"/> timed ones; returns milliseconds per timed frame and its split.</summary>
    public static BareTimes Run(BareScene scene, int warmUp, int frames, bool antialiasing)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(antialiasing ? ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint : ConfigFlags.ResizableWindow);
        Raylib.InitWindow(1280, 720, "bare raylib");
        Raylib.SetTargetFPS(0);
        var meshes = new PrimitiveMeshes();
        var materials = new ShapeMaterials();
        var font = Raylib.LoadFontEx(Path.Combine(TextDrawer.DefaultFontFolder, TextDrawer.BoldFile), TextDrawer.AtlasSize, null!, 0);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);

        var shapes = scene.Shapes;
        var eye = scene.Eye;
        var forward = scene.Forward;
        var bg = scene.Background;
        var background = new Color((byte)(bg.R * 255), (byte)(bg.G * 255), (byte)(bg.B * 255), (byte)255);
        var label = "";
        // Starts above the 0.25 s limit so that the first frame already builds the label.
        var labelAge = 1f;
        var seconds = 0f;
        var clock = new Stopwatch();
        var showing = new Stopwatch();
        var cpu = new CpuMark(warmUp, frames);
        for (var frame = 0; frame < warmUp + frames && !Raylib.WindowShouldClose(); frame++)
        {
            if (frame == warmUp) clock.Start();
            // The first frame has no earlier frame to measure, so it assumes a sixtieth of a
            // second.
            var dt = frame == 0 ? 1f / 60f : Raylib.GetFrameTime();
            seconds += dt;
            labelAge += dt;
            if (labelAge >= 0.25f)
            {
                labelAge = 0f;
                label = string.Create(CultureInfo.InvariantCulture, $"{Raylib.GetFPS()} FPS  {dt * 1000f:F2} ms  {shapes.Count} shapes");
            }

            var width = Raylib.GetScreenWidth();
            var height = Raylib.GetScreenHeight();
            var frustum = scene.Frustum(width, height);
            Raylib.BeginDrawing();
            Raylib.ClearBackground(background);
            // Flushes what Raylib has batched before the matrices change, since a batch is drawn
            // with the matrices in force when it is flushed.
            Rlgl.DrawRenderBatchActive();
            var savedProjection = Rlgl.GetMatrixProjection();
            var savedModelView = Rlgl.GetMatrixModelview();
            Rlgl.SetMatrixProjection(GlMatrices.Perspective(scene.FieldOfView, (float)width / height, scene.Near, scene.Far));
            Rlgl.SetMatrixModelView(GlMatrices.View(eye, scene.Right, scene.Up, forward));
            Rlgl.EnableDepthTest();
            Rlgl.SetCullFace(0);
            // The field of view is in degrees, so multiplying by pi/360 gives half of it in
            // radians. At height 720 and 60 degrees this is about 1,247, and a radius of 0.433 at
            // depth 20 then spans about 27 pixels across.
            var pixelsPerRadius = height / MathF.Tan(scene.FieldOfView * (MathF.PI / 360f));
            foreach (var s in shapes)
            {
                var position = s.Bobs ? s.Position with { Y = Bobber.Height(seconds, s.Phase) } : s.Position;
                var radius = Radius(s);
                if (!frustum.MayContain(position, radius)) continue;
                var model = GlMatrices.Model(position, s.Rotation, s.Scale, meshes.Offset(s.Shape));
                // The near distance is the lower limit, so a shape whose centre lies beside or
                // behind the eye cannot give a zero or negative divisor below.
                var depth = MathF.Max(Vector3.Dot(position - eye, forward), scene.Near);
                var coarse = radius * pixelsPerRadius / depth < SceneRenderer.CoarseBelowPixels;
                var material = s.Emissive ? materials.Unlit : materials.Lit;
                ShapeMaterials.SetColor(material, new Color((byte)(s.Color.R * 255), (byte)(s.Color.G * 255), (byte)(s.Color.B * 255), (byte)(s.Color.A * 255)));
                Raylib.DrawMesh(meshes.Mesh(s.Shape, coarse), material, model);
            }

            Rlgl.DrawRenderBatchActive();
            // Returns to back-face culling, which was switched to front faces for the shapes,
            // before the 2D text is drawn.
            Rlgl.SetCullFace(1);
            Rlgl.DisableDepthTest();
            Rlgl.SetMatrixProjection(savedProjection);
            Rlgl.SetMatrixModelView(savedModelView);
            var size = MathF.Max(14f, height / 40f);
            // A translucent black copy, offset by 1.5 pixels, goes first so that the white text
            // lies over its shadow.
            Raylib.DrawTextEx(font, label, new Vector2(11.5f, 9.5f), size, 0f, new Color(0, 0, 0, 153));
            Raylib.DrawTextEx(font, label, new Vector2(10f, 8f), size, 0f, Color.White);
            cpu.Frame();
            var timed = clock.IsRunning;
            if (timed) showing.Start();
            Raylib.EndDrawing();
            if (timed) showing.Stop();
        }

        // The clock is still running, so it is read before the unloading below can add to it.
        var average = clock.Elapsed.TotalMilliseconds / frames;
        var present = showing.Elapsed.TotalMilliseconds / frames;
        // Graphics resources are released while the window is open, because closing it destroys
        // the context they belong to.
        Raylib.UnloadFont(font);
        materials.Dispose();
        meshes.Dispose();
        Raylib.CloseWindow();
        return new BareTimes(average, average - present, present, cpu.PerFrame);
    }
}
