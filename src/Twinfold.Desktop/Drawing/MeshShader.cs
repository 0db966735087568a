using System.Numerics;
using Raylib_cs;

namespace Twinfold.Desktop.Drawing;

/// <summary>
/// The program every mesh is drawn with: corners already in the world and faces already lit, so it only
/// projects and fills. The colour is flat, as all three corners of a face carry the same one: the
/// software renderer then sets up no gradient for it per triangle.
/// </summary>
public sealed class MeshShader : IDisposable
{
    private const string Vertex = """
        #version 330
        layout(location = 0) in vec3 vertexPosition;
        layout(location = 1) in vec4 vertexColor;
        uniform mat4 viewProjection;
        flat out vec4 fragColor;
        void main()
        {
            fragColor = vertexColor;
            gl_Position = viewProjection * vec4(vertexPosition, 1.0);
        }
        """;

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
    // Looked up once, since a lookup marshals a string.
    private readonly int viewProjection;

    public MeshShader()
    {
        shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        if (!Raylib.IsShaderValid(shader)) throw new InvalidOperationException("The mesh shader did not compile; see the log above.");
        viewProjection = Raylib.GetShaderLocation(shader, "viewProjection");
    }

    /// <summary>Makes the program current for this frame's camera; <paramref name="worldToClip"/> is in raylib's layout.</summary>
    public void Begin(Matrix4x4 worldToClip)
    {
        Rlgl.EnableShader(shader.Id);
        Rlgl.SetUniformMatrix(viewProjection, worldToClip);
    }

    public static void End() => Rlgl.DisableShader();

    public void Dispose() => Raylib.UnloadShader(shader);
}
