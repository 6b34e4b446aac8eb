using System.Numerics;
using Raylib_cs;

namespace WindowHost.Rendering;

/// <summary>
/// GPU meshes per shape kind, uploaded once: a detailed one and a coarse one for shapes that cover few pixels,
/// each with the offset that makes it match the engine's unit primitive (centred; capsule and cylinder 1 wide
/// and 2 tall; plane 1x1 on XZ; cone 1 wide and 1 tall).
/// </summary>
internal sealed unsafe class PrimitiveMeshes : IDisposable
{
    private const int ShapeCount = (int)ShapeKind.Cone + 1;

    public const int ShapeKinds = ShapeCount;

    private readonly Mesh[] detailed = new Mesh[ShapeCount];
    private readonly Mesh[] coarse = new Mesh[ShapeCount];
    private readonly Matrix4x4[] offsets = new Matrix4x4[ShapeCount];

    public PrimitiveMeshes()
    {
        var cube = Raylib.GenMeshCube(1f, 1f, 1f);
        var plane = Raylib.GenMeshPlane(1f, 1f, 1, 1);
        Set(ShapeKind.Box, cube, cube, Matrix4x4.Identity);
        Set(ShapeKind.Sphere, Raylib.GenMeshSphere(0.5f, 16, 24), Raylib.GenMeshSphere(0.5f, 8, 12), Matrix4x4.Identity);
        Set(ShapeKind.Capsule, UploadCapsule(24, 8), UploadCapsule(12, 3), Matrix4x4.Identity);
        // Raylib builds cylinders and cones upwards from y = 0.
        Set(ShapeKind.Cylinder, Raylib.GenMeshCylinder(0.5f, 2f, 24), Raylib.GenMeshCylinder(0.5f, 2f, 12), Matrix4x4.CreateTranslation(0f, -1f, 0f));
        Set(ShapeKind.Plane, plane, plane, Matrix4x4.Identity);
        Set(ShapeKind.Cone, Raylib.GenMeshCone(0.5f, 1f, 24), Raylib.GenMeshCone(0.5f, 1f, 12), Matrix4x4.CreateTranslation(0f, -0.5f, 0f));
    }

    public ref readonly Mesh Mesh(ShapeKind kind) => ref detailed[(int)kind];

    public ref readonly Mesh Mesh(ShapeKind kind, bool coarseDetail) => ref (coarseDetail ? coarse : detailed)[(int)kind];

    /// <summary>Applied before the object's own scale, rotation and translation (System.Numerics layout).</summary>
    public ref readonly Matrix4x4 Offset(ShapeKind kind) => ref offsets[(int)kind];

    /// <summary>Half the size of the unit shape along each axis, before the object's scale.</summary>
    public static Vector3 HalfExtents(ShapeKind kind) => kind switch
    {
        ShapeKind.Capsule or ShapeKind.Cylinder => new Vector3(0.5f, 1f, 0.5f),
        ShapeKind.Plane => new Vector3(0.5f, 0f, 0.5f),
        _ => new Vector3(0.5f),
    };

    private void Set(ShapeKind kind, Mesh detailedMesh, Mesh coarseMesh, Matrix4x4 offset)
    {
        detailed[(int)kind] = detailedMesh;
        coarse[(int)kind] = coarseMesh;
        offsets[(int)kind] = offset;
    }

    private static Mesh UploadCapsule(int slices, int ringsPerCap)
    {
        var geometry = CapsuleGeometry.Build(slices, ringsPerCap);
        var mesh = new Mesh(geometry.Positions.Length, geometry.Indices.Length / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocIndices();
        var vertices = mesh.VerticesAs<Vector3>();
        var normals = mesh.NormalsAs<Vector3>();
        var indices = mesh.IndicesAs<ushort>();
        geometry.Positions.CopyTo(vertices);
        geometry.Normals.CopyTo(normals);
        geometry.Indices.CopyTo(indices);
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    public void Dispose()
    {
        for (var i = 0; i < ShapeCount; i++)
        {
            var shared = coarse[i].VaoId == detailed[i].VaoId;
            if (detailed[i].VaoId != 0) Raylib.UnloadMesh(detailed[i]);
            if (!shared && coarse[i].VaoId != 0) Raylib.UnloadMesh(coarse[i]);
            detailed[i] = default;
            coarse[i] = default;
        }
    }
}
