using System.Numerics;
using Raylib_cs;

namespace Zenta.Engine.Graphics3D;

/// <summary>Lit, tinted, texture-scrolling shading of meshes (GLSL 3.30).</summary>
internal sealed class MeshShader : IDisposable
{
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
        void main()
        {
            fragTexCoord = vertexTexCoord + texOffset;
            fragNormal = normalize(mat3(matModel) * vertexNormal);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 ambient;
        out vec4 finalColor;
        void main()
        {
            vec4 texel = texture(texture0, fragTexCoord);
            float diffuse = max(dot(normalize(fragNormal), -lightDirection), 0.0);
            vec3 lit = texel.rgb * colDiffuse.rgb * (ambient + diffuse * (vec3(1.0) - ambient));
            finalColor = vec4(lit, texel.a * colDiffuse.a);
        }
        """;

    private readonly int offsetLocation;
    private readonly int lightLocation;
    private readonly int ambientLocation;

    public MeshShader()
    {
        Shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        offsetLocation = Raylib.GetShaderLocation(Shader, "texOffset");
        lightLocation = Raylib.GetShaderLocation(Shader, "lightDirection");
        ambientLocation = Raylib.GetShaderLocation(Shader, "ambient");
        Material = Raylib.LoadMaterialDefault();
        unsafe
        {
            Material.Shader = Shader;
        }
    }

    public Shader Shader { get; }

    public Material Material;

    public void SetLight(Vector3 direction, Vector3 ambient)
    {
        Raylib.SetShaderValue(Shader, lightLocation, Vector3.Normalize(direction), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, ambientLocation, ambient, ShaderUniformDataType.Vec3);
    }

    public unsafe void Draw(MeshObject mesh, Texture2D fallbackTexture)
    {
        Raylib.SetShaderValue(Shader, offsetLocation, mesh.TextureOffset, ShaderUniformDataType.Vec2);
        Material.Maps[(int)MaterialMapIndex.Albedo].Color = mesh.Tint;
        Material.Maps[(int)MaterialMapIndex.Albedo].Texture = mesh.Texture ?? fallbackTexture;
        // Raylib's matrices are the transpose of System.Numerics' row-vector ones.
        Raylib.DrawMesh(mesh.Mesh, Material, Matrix4x4.Transpose(mesh.Transform));
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
