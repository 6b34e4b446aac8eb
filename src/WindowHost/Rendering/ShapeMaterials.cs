using Raylib_cs;

namespace WindowHost;

/// <summary>
/// The two materials every shape is drawn with: lit (one directional light plus a sky/ground ambient) and
/// unlit for emissive shapes. The draw colour goes in the albedo map colour, which Raylib sends as colDiffuse.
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

    private const string FragmentLit = """
        #version 330
        in vec3 fragNormal;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        // Towards the sun: high, from behind the left shoulder of a camera looking down +Z.
        const vec3 toLight = normalize(vec3(-0.35, 0.85, -0.4));
        const vec3 sunColor = vec3(0.78, 0.75, 0.70);
        const vec3 skyAmbient = vec3(0.46, 0.50, 0.58);
        const vec3 groundAmbient = vec3(0.28, 0.26, 0.24);
        void main()
        {
            vec3 n = normalize(fragNormal);
            float diffuse = max(dot(n, toLight), 0.0);
            vec3 ambient = mix(groundAmbient, skyAmbient, 0.5 + 0.5 * n.y);
            finalColor = vec4(colDiffuse.rgb * (ambient + diffuse * sunColor), colDiffuse.a);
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

    private Material lit;
    private Material unlit;

    public ShapeMaterials()
    {
        lit = Create(VertexLit, FragmentLit);
        unlit = Create(VertexUnlit, FragmentUnlit);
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
    }

    private static void Unload(ref Material material)
    {
        if (material.Maps == null) return;
        // UnloadMaterial also frees the shader unless it is the default one.
        Raylib.UnloadMaterial(material);
        material = default;
    }
}
