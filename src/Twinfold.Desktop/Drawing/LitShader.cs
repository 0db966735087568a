using System.Numerics;
using Raylib_cs;
using RaylibColor = Raylib_cs.Color;

namespace Twinfold.Desktop.Drawing;

/// <summary>
/// The materials meshes are drawn with: a lit one (a light from above and in front, a sky-to-ground
/// ambient and a soft rim, so faceted creatures read well) and a flat one for unlit meshes and outlines.
/// </summary>
public sealed unsafe class LitShader : IDisposable
{
    private const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec3 fragNormal;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = vec3(matNormal * vec4(vertexNormal, 0.0));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // In raylib's frame the viewer looks down -z, so "in front" is +z.
    private const string LitFragment = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        uniform vec4 colDiffuse;
        uniform vec3 viewPos;
        out vec4 finalColor;
        const vec3 toLight = normalize(vec3(-0.3, 0.85, 0.75));
        const vec3 sky = vec3(0.78, 0.82, 0.95);
        const vec3 ground = vec3(0.42, 0.36, 0.34);
        void main()
        {
            vec3 n = normalize(fragNormal);
            vec3 toViewer = normalize(viewPos - fragPosition);
            float diffuse = max(dot(n, toLight), 0.0);
            vec3 ambient = mix(ground, sky, n.y * 0.5 + 0.5);
            float rim = pow(1.0 - max(dot(n, toViewer), 0.0), 3.0);
            vec3 lit = colDiffuse.rgb * (ambient * 0.6 + diffuse * 0.55) + rim * 0.22 * mix(colDiffuse.rgb, vec3(1.0), 0.5);
            finalColor = vec4(lit, colDiffuse.a);
        }
        """;

    private const string FlatVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main()
        {
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FlatFragment = """
        #version 330
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            finalColor = colDiffuse;
        }
        """;

    private readonly Material lit;
    private readonly Material flat;
    private readonly int viewPosition;

    public LitShader()
    {
        lit = Raylib.LoadMaterialDefault();
        lit.Shader = Raylib.LoadShaderFromMemory(LitVertex, LitFragment);
        flat = Raylib.LoadMaterialDefault();
        flat.Shader = Raylib.LoadShaderFromMemory(FlatVertex, FlatFragment);
        viewPosition = Raylib.GetShaderLocation(lit.Shader, "viewPos");
    }

    /// <summary>Tells the lit shader where the viewer stands (raylib frame) for this frame's rims.</summary>
    public void BeginFrame(Vector3 cameraPosition) =>
        Raylib.SetShaderValue(lit.Shader, viewPosition, &cameraPosition, ShaderUniformDataType.Vec3);

    public void Draw(Mesh mesh, Matrix4x4 model, RaylibColor color, bool unlit)
    {
        var material = unlit ? flat : lit;
        material.Maps[(int)MaterialMapIndex.Albedo].Color = color;
        Raylib.DrawMesh(mesh, material, model);
    }

    public void Dispose()
    {
        Raylib.UnloadMaterial(lit);
        Raylib.UnloadMaterial(flat);
    }
}
