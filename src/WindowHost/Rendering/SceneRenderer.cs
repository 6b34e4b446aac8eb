using System.Numerics;
using Engine;
using Raylib_cs;

namespace WindowHost;

/// <summary>
/// The 3D pass: clears to the main camera's background and draws every registered shape renderer as one
/// pre-uploaded mesh with its world matrix and colour, skipping those wholly outside the view.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private const int CullFront = 0;
    private const int CullBack = 1;

    private readonly PrimitiveMeshes meshes;
    private readonly ShapeMaterials materials;
    private TransparentDraw[] transparent = new TransparentDraw[64];

    public SceneRenderer()
    {
        meshes = new PrimitiveMeshes();
        materials = new ShapeMaterials();
    }

    public bool ShadersCompiled => materials.ShadersCompiled;

    /// <summary>Shapes drawn in the last frame, after culling.</summary>
    public int DrawnLastFrame { get; private set; }

    /// <summary>Shapes skipped by the view test in the last frame.</summary>
    public int CulledLastFrame { get; private set; }

    internal PrimitiveMeshes Meshes => meshes;

    internal ShapeMaterials Materials => materials;

    public void Draw(GameRuntime runtime, int screenWidth, int screenHeight)
    {
        DrawnLastFrame = 0;
        CulledLastFrame = 0;
        var camera = PickCamera(runtime);
        if (camera is null)
        {
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            return;
        }

        Raylib.ClearBackground(ColorConvert.ToRaylib(camera.Background));
        if (screenWidth <= 0 || screenHeight <= 0) return;

        var t = camera.Transform;
        var eye = t.Position;
        var rotation = t.Rotation;
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var aspect = (float)screenWidth / screenHeight;
        var near = MathF.Max(camera.NearClip, 1e-3f);
        var far = MathF.Max(camera.FarClip, near + 1e-3f);
        var fov = Math.Clamp(camera.FieldOfView, 1f, 179f);
        var frustum = new ViewFrustum(eye, right, up, forward, fov, aspect, near, far);

        Rlgl.DrawRenderBatchActive();
        var savedProjection = Rlgl.GetMatrixProjection();
        var savedModelView = Rlgl.GetMatrixModelview();
        Rlgl.SetMatrixProjection(GlMatrices.Perspective(fov, aspect, near, far));
        Rlgl.SetMatrixModelView(GlMatrices.View(eye, right, up, forward));
        Rlgl.EnableDepthTest();
        Rlgl.SetCullFace(CullFront); // the view mirrors the left-handed world, so outside faces wind clockwise

        var transparentCount = 0;
        var all = runtime.Renderers.All;
        for (var i = 0; i < all.Count; i++)
        {
            var r = all[i];
            var color = r.Color;
            if (color.A <= 0f) continue;
            var rt = r.Transform;
            var position = rt.Position;
            var scale = rt.LossyScale;
            var kind = r.Shape;
            var radius = (PrimitiveMeshes.HalfExtents(kind) * Vector3.Abs(scale)).Length();
            if (!frustum.MayContain(position, radius))
            {
                CulledLastFrame++;
                continue;
            }

            var model = GlMatrices.Model(position, rt.Rotation, scale, meshes.Offset(kind));
            if (color.A < 0.999f)
            {
                if (transparentCount == transparent.Length) Array.Resize(ref transparent, transparent.Length * 2);
                transparent[transparentCount++] = new TransparentDraw
                {
                    Shape = kind,
                    Emissive = r.Emissive,
                    Color = ColorConvert.ToRaylib(color),
                    Model = model,
                    Depth = Vector3.Dot(position - eye, forward),
                };
                continue;
            }

            DrawShape(kind, r.Emissive, ColorConvert.ToRaylib(color), model);
        }

        if (transparentCount > 0)
        {
            transparent.AsSpan(0, transparentCount).Sort(default(FarToNear));
            for (var i = 0; i < transparentCount; i++)
            {
                ref readonly var d = ref transparent[i];
                DrawShape(d.Shape, d.Emissive, d.Color, d.Model);
            }
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(CullBack);
        Rlgl.DisableDepthTest();
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedModelView);
    }

    private void DrawShape(ShapeKind kind, bool emissive, Raylib_cs.Color color, in Matrix4x4 model)
    {
        var material = emissive ? materials.Unlit : materials.Lit;
        ShapeMaterials.SetColor(material, color);
        Raylib.DrawMesh(meshes.Mesh(kind), material, model);
        DrawnLastFrame++;
    }

    /// <summary>The camera tagged "MainCamera", else the first enabled one (as <see cref="Camera.Main"/>).</summary>
    internal static Camera? PickCamera(GameRuntime runtime)
    {
        Camera? first = null;
        var cameras = runtime.Cameras;
        for (var i = 0; i < cameras.Count; i++)
        {
            if (cameras[i].CompareTag(Camera.MainCameraTag)) return cameras[i];
            first ??= cameras[i];
        }

        return first;
    }

    public void Dispose()
    {
        materials.Dispose();
        meshes.Dispose();
    }
}
