using Raylib_cs;
using Color = Raylib_cs.Color;
using Material = Raylib_cs.Material;

namespace WindowHost.Rendering;

/// <summary>
/// The materials shapes are drawn with: lit (one directional light plus a sky/ground ambient) and unlit for
/// emissive shapes, each in a single-draw form (colour in the albedo map colour, which Raylib sends as
/// colDiffuse) and an instanced form, where each instance's colour rides in the unused bottom row of its
/// transform so one draw covers every opaque shape of a kind.
/// </summary>
internal sealed unsafe class ShapeMaterials : IDisposable
{
    private const string VertexLit = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        out vec3 fragNormal;
        void main()
        {
            fragNormal = vec3(matNormal * vec4(vertexNormal, 0.0));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // One sun and a sky/ground ambient, shared by the plain and the instanced lit shaders.
    private const string Lighting = """
        // Towards the sun: high, from behind the left shoulder of a camera looking down +Z.
        const vec3 toLight = normalize(vec3(-0.35, 0.85, -0.4));
        const vec3 sunColor = vec3(0.78, 0.75, 0.70);
        const vec3 skyAmbient = vec3(0.46, 0.50, 0.58);
        const vec3 groundAmbient = vec3(0.28, 0.26, 0.24);
        vec3 shade(vec3 color, vec3 normal)
        {
            vec3 n = normalize(normal);
            float diffuse = max(dot(n, toLight), 0.0);
            vec3 ambient = mix(groundAmbient, skyAmbient, 0.5 + 0.5 * n.y);
            return color * (ambient + diffuse * sunColor);
        }

        """;

    private const string FragmentLit = """
        #version 330
        in vec3 fragNormal;
        uniform vec4 colDiffuse;
        out vec4 finalColor;

        """ + Lighting + """
        void main()
        {
            finalColor = vec4(shade(colDiffuse.rgb, fragNormal), colDiffuse.a);
        }
        """;

    private const string VertexUnlit = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main()
        {
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentUnlit = """
        #version 330
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            finalColor = colDiffuse;
        }
        """;

    private const string VertexInstanced = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec3 fragNormal;
        flat out vec4 fragColor;
        void main()
        {
            mat4 model = instanceTransform;
            fragColor = vec4(model[0][3], model[1][3], model[2][3], model[3][3]);
            model[0][3] = 0.0;
            model[1][3] = 0.0;
            model[2][3] = 0.0;
            model[3][3] = 1.0;
            // Rotation times inverse scale, without a per-vertex matrix inverse.
            mat3 basis = mat3(model);
            vec3 scaleSquared = max(vec3(dot(basis[0], basis[0]), dot(basis[1], basis[1]), dot(basis[2], basis[2])), vec3(1e-8));
            fragNormal = basis * (vertexNormal / scaleSquared);
            gl_Position = mvp * (model * vec4(vertexPosition, 1.0));
        }
        """;

    // One instanced draw covers lit and emissive shapes of a kind: the colour's fourth part is 1 for lit, 0 for emissive.
    private const string FragmentInstanced = """
        #version 330
        in vec3 fragNormal;
        flat in vec4 fragColor;
        out vec4 finalColor;

        """ + Lighting + """
        void main()
        {
            finalColor = vec4(fragColor.a > 0.5 ? shade(fragColor.rgb, fragNormal) : fragColor.rgb, 1.0);
        }
        """;

    private Material lit;
    private Material unlit;
    private Material instanced;

    public ShapeMaterials()
    {
        lit = Create(VertexLit, FragmentLit);
        unlit = Create(VertexUnlit, FragmentUnlit);
        instanced = Create(VertexInstanced, FragmentInstanced);
        InstancingReady = ShadersCompiled && BindInstanceAttribute(instanced);
    }

    /// <summary>True when the instanced materials can be used; otherwise every shape is drawn on its own.</summary>
    public bool InstancingReady { get; }

    /// <summary>Lit and emissive shapes alike, drawn instanced; see <see cref="InstanceLit"/>.</summary>
    public Material Instanced => instanced;

    /// <summary>The value the instanced material reads from a model matrix's bottom-right corner: lit (1) or emissive (0).</summary>
    public static float InstanceLit(bool emissive) => emissive ? 0f : 1f;

    // Raylib feeds per-instance matrices to the attribute found at the model-matrix slot.
    private static bool BindInstanceAttribute(Material material)
    {
        var location = Raylib.GetShaderLocationAttrib(material.Shader, "instanceTransform");
        if (location < 0) return false;
        material.Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = location;
        return true;
    }

    /// <summary>False when a shader did not compile and Raylib's default one stands in.</summary>
    public bool ShadersCompiled { get; private set; } = true;

    public Material Lit => lit;

    public Material Unlit => unlit;

    private Material Create(string vertex, string fragment)
    {
        var shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        if (!Raylib.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault()) ShadersCompiled = false;
        var material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        return material;
    }

    /// <summary>Sets the colour the next draw with <paramref name="material"/> uses.</summary>
    public static void SetColor(in Material material, Color color) => material.Maps[(int)MaterialMapIndex.Albedo].Color = color;

    public void Dispose()
    {
        Unload(ref lit);
        Unload(ref unlit);
        Unload(ref instanced);
    }

    private static void Unload(ref Material material)
    {
        if (material.Maps == null) return;
        // UnloadMaterial also frees the shader unless it is the default one.
        Raylib.UnloadMaterial(material);
        material = default;
    }
}
