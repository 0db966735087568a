using System.Numerics;
using Raylib_cs;

namespace Twinfold.Desktop.Drawing;

/// <summary>
/// The instanced material every mesh is drawn with: lit (a light from above and in front, a
/// sky-to-ground ambient and a soft rim, so faceted creatures read well) or flat for unlit meshes and
/// outline hulls. Flat normals come from the faces in the shader, so no normal matrix is inverted per
/// mesh on the CPU.
/// </summary>
public sealed unsafe class LitShader : IDisposable
{
    // A hull is pushed back along the view ray, behind its own creature.
    private const string Vertex = """
        #version 330
        layout(location = 0) in vec3 vertexPosition;
        layout(location = 2) in mat4 instanceModel;
        layout(location = 6) in vec4 instanceColor;
        layout(location = 7) in float instancePushBack;
        uniform mat4 viewProjection;
        uniform vec3 viewPos;
        out vec3 fragPosition;
        out vec4 fragColor;
        void main()
        {
            vec3 world = vec3(instanceModel * vec4(vertexPosition, 1.0));
            world -= normalize(viewPos - world) * instancePushBack;
            fragPosition = world;
            fragColor = instanceColor;
            gl_Position = viewProjection * vec4(world, 1.0);
        }
        """;

    // In raylib's frame the viewer looks down -z, so "in front" is +z. Each face is flat, so its
    // normal is the cross product of how the position changes across the screen, turned to the viewer.
    private const string Fragment = """
        #version 330
        in vec3 fragPosition;
        in vec4 fragColor;
        uniform vec3 viewPos;
        out vec4 finalColor;
        const vec3 toLight = normalize(vec3(-0.3, 0.85, 0.75));
        const vec3 sky = vec3(0.78, 0.82, 0.95);
        const vec3 ground = vec3(0.42, 0.36, 0.34);
        void main()
        {
            vec3 toViewer = normalize(viewPos - fragPosition);
            vec3 n = normalize(cross(dFdx(fragPosition), dFdy(fragPosition)));
            if (dot(n, toViewer) < 0.0) n = -n;
            float diffuse = max(dot(n, toLight), 0.0);
            vec3 ambient = mix(ground, sky, n.y * 0.5 + 0.5);
            float rim = pow(1.0 - max(dot(n, toViewer), 0.0), 3.0);
            vec3 lit = fragColor.rgb * (ambient * 0.6 + diffuse * 0.55) + rim * 0.22 * mix(fragColor.rgb, vec3(1.0), 0.5);
            finalColor = vec4(lit, fragColor.a);
        }
        """;

    private const string FlatFragment = """
        #version 330
        in vec3 fragPosition;
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor;
        }
        """;

    private readonly Shader lit;
    private readonly Shader flat;
    // Uniform locations, lit program first; looked up once, since a lookup marshals a string.
    private readonly int[] viewProjection = new int[2];
    private readonly int[] viewPosition = new int[2];

    public LitShader()
    {
        lit = Load(Fragment);
        flat = Load(FlatFragment);
        for (int i = 0; i < 2; i++)
        {
            var shader = i == 0 ? lit : flat;
            viewProjection[i] = Raylib.GetShaderLocation(shader, "viewProjection");
            viewPosition[i] = Raylib.GetShaderLocation(shader, "viewPos");
        }
    }

    /// <summary>Makes the lit or the flat program current for this frame's camera; <paramref name="worldToClip"/> is in raylib's layout.</summary>
    public void Begin(bool lighting, Matrix4x4 worldToClip, Vector3 cameraPosition)
    {
        int i = lighting ? 0 : 1;
        Rlgl.EnableShader((lighting ? lit : flat).Id);
        Rlgl.SetUniformMatrix(viewProjection[i], worldToClip);
        Rlgl.SetUniform(viewPosition[i], &cameraPosition, (int)ShaderUniformDataType.Vec3, 1);
    }

    public static void End() => Rlgl.DisableShader();

    private static Shader Load(string fragment)
    {
        var shader = Raylib.LoadShaderFromMemory(Vertex, fragment);
        if (!Raylib.IsShaderValid(shader)) throw new InvalidOperationException("A mesh shader did not compile; see the log above.");
        return shader;
    }

    public void Dispose()
    {
        Raylib.UnloadShader(lit);
        Raylib.UnloadShader(flat);
    }
}
