using System.Numerics;
using Raylib_cs;

namespace WindowHost.Rendering;

/// <summary>
/// The 3D pass: clears to the main camera's background and draws every registered shape renderer with one of
/// the pre-uploaded meshes, its world matrix and colour, skipping those wholly outside the view. Opaque shapes
/// are gathered per kind and detail and drawn instanced, lit and emissive together; see-through ones are drawn one by one afterwards, far to near.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private const int CullFront = 0;
    private const int CullBack = 1;

    /// <summary>Shapes whose bounding sphere is smaller on screen than this many pixels across use the coarse mesh.</summary>
    public const float CoarseBelowPixels = 40f;

    private readonly PrimitiveMeshes meshes;
    private readonly ShapeMaterials materials;
    private readonly InstanceBatch[] batches;
    private readonly WorldPose pose = new();
    private TransparentDraw[] transparent = new TransparentDraw[64];

    public SceneRenderer(bool allowInstancing = true)
    {
        meshes = new PrimitiveMeshes();
        materials = new ShapeMaterials();
        Instancing = allowInstancing && materials.InstancingReady;
        batches = new InstanceBatch[PrimitiveMeshes.ShapeKinds * 2];
        for (var i = 0; i < batches.Length; i++) batches[i] = new InstanceBatch();
    }

    /// <summary>Whether opaque shapes go out as one instanced draw per kind.</summary>
    public bool Instancing { get; }

    /// <summary>Draw calls the last frame's 3D pass issued.</summary>
    public int DrawCallsLastFrame { get; private set; }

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
        DrawCallsLastFrame = 0;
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
        // Sphere diameter in pixels is radius / depth times this.
        var pixelsPerRadiusAtUnitDepth = screenHeight / MathF.Tan(fov * (MathF.PI / 360f));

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
            pose.Compute(r.Transform, out var position, out var orientation, out var scale);
            var kind = r.Shape;
            var radius = (PrimitiveMeshes.HalfExtents(kind) * Vector3.Abs(scale)).Length();
            if (!frustum.MayContain(position, radius))
            {
                CulledLastFrame++;
                continue;
            }

            var model = GlMatrices.Model(position, orientation, scale, meshes.Offset(kind));
            var depth = Vector3.Dot(position - eye, forward);
            var coarse = radius * pixelsPerRadiusAtUnitDepth / MathF.Max(depth, near) < CoarseBelowPixels;
            if (color.A < 0.999f)
            {
                if (transparentCount == transparent.Length) Array.Resize(ref transparent, transparent.Length * 2);
                transparent[transparentCount++] = new TransparentDraw
                {
                    Shape = kind,
                    Coarse = coarse,
                    Emissive = r.Emissive,
                    Color = ColorConvert.ToRaylib(color),
                    Model = model,
                    Depth = depth,
                };
                continue;
            }

            if (Instancing)
            {
                // The bottom row of an affine model matrix is always 0 0 0 1; the instanced shader reads the colour
                // and whether the shape is lit there, so emissive shapes share their kind's draw.
                model.M41 = MathUtil.Clamp01(color.R);
                model.M42 = MathUtil.Clamp01(color.G);
                model.M43 = MathUtil.Clamp01(color.B);
                model.M44 = ShapeMaterials.InstanceLit(r.Emissive);
                batches[BatchIndex(kind, coarse)].Add(model);
                DrawnLastFrame++;
            }
            else
            {
                DrawShape(kind, coarse, r.Emissive, ColorConvert.ToRaylib(color), model);
            }
        }

        if (Instancing) DrawBatches();
        DrawCallsLastFrame += LineDrawer.Draw(runtime.Renderers.Lines);

        if (transparentCount > 0)
        {
            DepthOrder.FarToNear(transparent.AsSpan(0, transparentCount));
            for (var i = 0; i < transparentCount; i++)
            {
                ref readonly var d = ref transparent[i];
                DrawShape(d.Shape, d.Coarse, d.Emissive, d.Color, d.Model);
            }
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(CullBack);
        Rlgl.DisableDepthTest();
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedModelView);
    }

    private void DrawBatches()
    {
        for (var i = 0; i < batches.Length; i++)
        {
            var batch = batches[i];
            if (batch.Count == 0) continue;
            Raylib.DrawMeshInstanced(meshes.Mesh((ShapeKind)(i / 2), (i & 1) != 0), materials.Instanced, batch.Items, batch.Count);
            DrawCallsLastFrame++;
            batch.Clear();
        }
    }

    private static int BatchIndex(ShapeKind kind, bool coarse) => (int)kind * 2 + (coarse ? 1 : 0);

    private void DrawShape(ShapeKind kind, bool coarse, bool emissive, Raylib_cs.Color color, in Matrix4x4 model)
    {
        var material = emissive ? materials.Unlit : materials.Lit;
        ShapeMaterials.SetColor(material, color);
        Raylib.DrawMesh(meshes.Mesh(kind, coarse), material, model);
        DrawnLastFrame++;
        DrawCallsLastFrame++;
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
