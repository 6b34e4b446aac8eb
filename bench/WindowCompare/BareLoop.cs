using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Benchmarks;
using Raylib_cs;
using Color = Raylib_cs.Color;
using WindowHost;

namespace WindowCompare;

/// <summary>
/// The floor to compare against: a plain Raylib loop drawing a fixed list of shapes with the host's meshes and
/// materials (and the same coarse-mesh rule), moving the bobbing ones the same way, plus one line of text — no scene graph, no game runtime.
/// </summary>
internal static class BareLoop
{
    public static Vector3 CameraPosition { get; set; }

    public static Quaternion CameraRotation { get; set; } = Quaternion.Identity;

    public static float CameraFov { get; set; } = 60f;

    public static Engine.Mathematics.Color Background { get; set; }

    public static double Run(List<BareShape> shapes, int frames, bool antialiasing)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(antialiasing ? ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint : ConfigFlags.ResizableWindow);
        Raylib.InitWindow(1280, 720, "bare raylib");
        Raylib.SetTargetFPS(0);
        var meshes = new PrimitiveMeshes();
        var materials = new ShapeMaterials();
        var font = Raylib.LoadFontEx(Path.Combine(TextDrawer.DefaultFontFolder, TextDrawer.BoldFile), TextDrawer.AtlasSize, null!, 0);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);

        var forward = Vector3.Transform(Vector3.UnitZ, CameraRotation);
        var right = Vector3.Transform(Vector3.UnitX, CameraRotation);
        var up = Vector3.Transform(Vector3.UnitY, CameraRotation);
        var background = new Color((byte)(Background.R * 255), (byte)(Background.G * 255), (byte)(Background.B * 255), (byte)255);
        var label = "";
        var labelAge = 1f;
        var seconds = 0f;
        var clock = Stopwatch.StartNew();
        for (var frame = 0; frame < frames && !Raylib.WindowShouldClose(); frame++)
        {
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
            Raylib.BeginDrawing();
            Raylib.ClearBackground(background);
            Rlgl.DrawRenderBatchActive();
            var savedProjection = Rlgl.GetMatrixProjection();
            var savedModelView = Rlgl.GetMatrixModelview();
            Rlgl.SetMatrixProjection(GlMatrices.Perspective(CameraFov, (float)width / height, 0.1f, 500f));
            Rlgl.SetMatrixModelView(GlMatrices.View(CameraPosition, right, up, forward));
            Rlgl.EnableDepthTest();
            Rlgl.SetCullFace(0);
            var pixelsPerRadius = height / MathF.Tan(CameraFov * (MathF.PI / 360f));
            foreach (var s in shapes)
            {
                var position = s.Bobs ? s.Position with { Y = Bobber.Height(seconds, s.Phase) } : s.Position;
                var model = GlMatrices.Model(position, s.Rotation, s.Scale, meshes.Offset(s.Shape));
                var radius = (PrimitiveMeshes.HalfExtents(s.Shape) * s.Scale).Length();
                var depth = MathF.Max(Vector3.Dot(position - CameraPosition, forward), 0.1f);
                var coarse = radius * pixelsPerRadius / depth < SceneRenderer.CoarseBelowPixels;
                var material = s.Emissive ? materials.Unlit : materials.Lit;
                ShapeMaterials.SetColor(material, new Color((byte)(s.Color.R * 255), (byte)(s.Color.G * 255), (byte)(s.Color.B * 255), (byte)(s.Color.A * 255)));
                Raylib.DrawMesh(meshes.Mesh(s.Shape, coarse), material, model);
            }

            Rlgl.DrawRenderBatchActive();
            Rlgl.SetCullFace(1);
            Rlgl.DisableDepthTest();
            Rlgl.SetMatrixProjection(savedProjection);
            Rlgl.SetMatrixModelView(savedModelView);
            var size = MathF.Max(14f, height / 40f);
            Raylib.DrawTextEx(font, label, new Vector2(11.5f, 9.5f), size, 0f, new Color(0, 0, 0, 153));
            Raylib.DrawTextEx(font, label, new Vector2(10f, 8f), size, 0f, Color.White);
            Raylib.EndDrawing();
        }

        var average = clock.Elapsed.TotalMilliseconds / frames;
        Raylib.UnloadFont(font);
        materials.Dispose();
        meshes.Dispose();
        Raylib.CloseWindow();
        return average;
    }
}
