using System.Numerics;
using Raylib_cs;

namespace Twinfold.Desktop.Drawing;

/// <summary>
/// The instanced material every mesh is drawn with: lit (a light from above and in front, a
/// sky-to-ground ambient and a soft rim, so faceted creatures read well) or flat for unlit meshes and
/// outline hulls. The light is worked out per corner from the face normal the corner carries, so the
/// GPU only fills each face with the colour it was handed.
/// </summary>
public sealed unsafe class LitShader : IDisposable
{
    // In raylib's frame the viewer looks down -z, so "in front" is +z. The cofactor matrix turns a
    // normal the way the model turns its surface, whatever the scale; the sign of the determinant
    // keeps it outwards on a mirrored model. The rim looks from the viewer to the model's origin, so
    // all corners of a face agree on it. A hull is pushed back along the view ray, behind its own
    // creature.
    private const string Vertex = """
        #version 330
        layout(location = 0) in vec3 vertexPosition;
        layout(location = 1) in vec3 vertexNormal;
        layout(location = 2) in mat4 instanceModel;
        layout(location = 6) in vec4 instanceColor;
        layout(location = 7) in float instancePushBack;
        uniform mat4 viewProjection;
        uniform vec3 viewPos;
        uniform float lighting;
        flat out vec4 fragColor;
        const vec3 toLight = normalize(vec3(-0.3, 0.85, 0.75));
        const vec3 sky = vec3(0.78, 0.82, 0.95);
        const vec3 ground = vec3(0.42, 0.36, 0.34);
        void main()
        {
            vec3 world = vec3(instanceModel * vec4(vertexPosition, 1.0));
            world -= normalize(viewPos - world) * instancePushBack;
            gl_Position = viewProjection * vec4(world, 1.0);
            fragColor = instanceColor;
            if (lighting == 0.0) return;
            vec3 x = instanceModel[0].xyz, y = instanceModel[1].xyz, z = instanceModel[2].xyz;
            mat3 cofactor = mat3(cross(y, z), cross(z, x), cross(x, y));
            vec3 n = normalize(cofactor * vertexNormal) * sign(dot(x, cross(y, z)));
            float diffuse = max(dot(n, toLight), 0.0);
            vec3 ambient = mix(ground, sky, n.y * 0.5 + 0.5);
            float rim = pow(1.0 - max(dot(n, normalize(viewPos - instanceModel[3].xyz)), 0.0), 3.0);
            vec3 lit = instanceColor.rgb * (ambient * 0.6 + diffuse * 0.55) + rim * 0.22 * mix(instanceColor.rgb, vec3(1.0), 0.5);
            fragColor = vec4(lit, instanceColor.a);
        }
        """;

    // A face takes the colour of its last corner whole: flat, as the faceted look wants, and nothing to interpolate.
    private const string Fragment = """
        #version 330
        flat in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor;
        }
        """;

    private readonly Shader shader;
    // Uniform locations, looked up once, since a lookup marshals a string.
    private readonly int viewProjection;
    private readonly int viewPosition;
    private readonly int lighting;

    public LitShader()
    {
        shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        if (!Raylib.IsShaderValid(shader)) throw new InvalidOperationException("The mesh shader did not compile; see the log above.");
        viewProjection = Raylib.GetShaderLocation(shader, "viewProjection");
        viewPosition = Raylib.GetShaderLocation(shader, "viewPos");
        lighting = Raylib.GetShaderLocation(shader, "lighting");
    }

    /// <summary>Makes the program current for this frame's camera; <paramref name="worldToClip"/> is in raylib's layout.</summary>
    public void Begin(Matrix4x4 worldToClip, Vector3 cameraPosition)
    {
        Rlgl.EnableShader(shader.Id);
        Rlgl.SetUniformMatrix(viewProjection, worldToClip);
        Rlgl.SetUniform(viewPosition, &cameraPosition, (int)ShaderUniformDataType.Vec3, 1);
    }

    /// <summary>Switches the light on for lit solids or off for unlit meshes and hulls; the program must be current.</summary>
    public void Light(bool on)
    {
        float value = on ? 1f : 0f;
        Rlgl.SetUniform(lighting, &value, (int)ShaderUniformDataType.Float, 1);
    }

    public static void End() => Rlgl.DisableShader();

    public void Dispose() => Raylib.UnloadShader(shader);
}
