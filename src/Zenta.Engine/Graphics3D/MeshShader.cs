/*
 * Compiles one shader program and draws meshes with it through a single shared material. The
 * constructor looks up the uniform locations once; SetLight uploads what holds for a whole pass,
 * and Draw uploads what belongs to one mesh just before issuing it. Uniforms keep their last value
 * in the program, so SetLight has to run before the first Draw. World3D creates the instance on
 * its first draw and disposes of it.
 */
using System.Numerics;
using Raylib_cs;

namespace Zenta.Engine.Graphics3D;

/// <summary>Lit, tinted, texture-scrolling shading of meshes (GLSL 3.30).</summary>
internal sealed class MeshShader : IDisposable
{
    /// <summary>
    /// fragLocal carries the untransformed position, because the fill plane is given in object
    /// space and must turn and scale with the mesh. The names mvp, matModel and the vertex inputs
    /// are those Raylib binds by itself, so renaming one breaks the link.
    /// </summary>
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform vec2 texOffset;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec3 fragPosition;
        out vec3 fragLocal;
        void main()
        {
            fragLocal = vertexPosition;
            fragTexCoord = vertexTexCoord + texOffset;
            fragNormal = normalize(mat3(matModel) * vertexNormal);
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// With fillSide 1 and a level plane at height 0, a fragment at y = 0.2 gives 0.2 &gt; 0 and is
    /// discarded; with -1 it gives -0.2 and stays. A face turned from the light keeps only the
    /// ambient share, one facing it reaches 1. Glossiness moves the exponent from 8 to 64 and also
    /// scales the highlight, so 0 removes it.
    /// </summary>
    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec3 fragPosition;
        in vec3 fragLocal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 ambient;
        uniform vec3 viewDirection;
        uniform float glossiness;
        // A liquid's surface in object space: y = height + x * slope.x + z * slope.y; above it nothing is drawn
        // (below it, for a liquid pulled upward: fillSide -1).
        uniform vec3 fillPlane;
        uniform float fillSide;
        out vec4 finalColor;
        void main()
        {
            if (fillSide * (fragLocal.y - (fillPlane.z + fragLocal.x * fillPlane.x + fragLocal.z * fillPlane.y)) > 0.0) discard;
            vec4 texel = texture(texture0, fragTexCoord);
            vec3 normal = normalize(fragNormal);
            float diffuse = max(dot(normal, -lightDirection), 0.0);
            vec3 halfway = normalize(-lightDirection - viewDirection);
            float highlight = glossiness * pow(max(dot(normal, halfway), 0.0), 8.0 + 56.0 * glossiness);
            vec3 lit = texel.rgb * colDiffuse.rgb * (ambient + diffuse * (vec3(1.0) - ambient)) + vec3(highlight);
            finalColor = vec4(lit, texel.a * colDiffuse.a);
        }
        """;

    private readonly int offsetLocation;
    private readonly int lightLocation;
    private readonly int ambientLocation;
    private readonly int viewLocation;
    private readonly int glossLocation;
    private readonly int fillLocation;
    private readonly int fillSideLocation;

    public MeshShader()
    {
        Shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        offsetLocation = Raylib.GetShaderLocation(Shader, "texOffset");
        lightLocation = Raylib.GetShaderLocation(Shader, "lightDirection");
        ambientLocation = Raylib.GetShaderLocation(Shader, "ambient");
        viewLocation = Raylib.GetShaderLocation(Shader, "viewDirection");
        glossLocation = Raylib.GetShaderLocation(Shader, "glossiness");
        fillLocation = Raylib.GetShaderLocation(Shader, "fillPlane");
        fillSideLocation = Raylib.GetShaderLocation(Shader, "fillSide");
        Material = Raylib.LoadMaterialDefault();
        unsafe
        {
            Material.Shader = Shader;
        }
    }

    public Shader Shader { get; }

    /// <summary>
    /// A field, not a property: the constructor assigns into the struct in place, which a
    /// property's returned copy would not allow.
    /// </summary>
    public Material Material;

    /// <summary>
    /// Directions are normalised here, so callers may pass any length but zero, which would give
    /// NaN.
    /// </summary>
    public void SetLight(Vector3 direction, Vector3 ambient, Vector3 view)
    {
        Raylib.SetShaderValue(Shader, viewLocation, Vector3.Normalize(view), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, lightLocation, Vector3.Normalize(direction), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, ambientLocation, ambient, ShaderUniformDataType.Vec3);
    }

    public unsafe void Draw(MeshObject mesh, Texture2D fallbackTexture)
    {
        Raylib.SetShaderValue(Shader, offsetLocation, mesh.TextureOffset, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(Shader, glossLocation, Math.Clamp(mesh.Glossiness, 0f, 1f), ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, fillLocation, mesh.FillPlane, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, fillSideLocation, mesh.FillSide, ShaderUniformDataType.Float);
        // Maps is a pointer shared by every draw, so both tint and texture are rewritten each
        // time; otherwise a mesh would inherit the previous one's.
        Material.Maps[(int)MaterialMapIndex.Albedo].Color = mesh.Tint;
        Material.Maps[(int)MaterialMapIndex.Albedo].Texture = mesh.Texture ?? fallbackTexture;
        // Raylib's matrices are the transpose of System.Numerics' row-vector ones.
        Raylib.DrawMesh(mesh.Mesh, Material, Matrix4x4.Transpose(mesh.Transform));
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
