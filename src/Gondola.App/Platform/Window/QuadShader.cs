/*
 * Compiles the two GLSL stages into one program and looks up by name the locations that QuadDrawer
 * needs to lay out its vertex arrays and set the matrix. The vertex stage places each corner and
 * passes the shape on; the fragment stage turns it into a coverage that scales the colour.
 * Creating and disposing both call the driver, so the window's OpenGL context must exist for both.
 */
using Raylib_cs;

namespace Gondola.App.Platform.Window;

/// <summary>
/// Draws <see cref="QuadBatch"/> vertices: each quad is its colour, times the bound texture unless it is a plain
/// fill, masked by its own rounded rectangle (signed distance, one pixel of anti-aliasing) or faded out around
/// it for shadows. Works on premultiplied colours.
/// </summary>
internal sealed class QuadShader : IDisposable
{
    /// <summary>
    /// The local point is interpolated, giving each pixel its offset from the shape's centre; the
    /// flat outputs stay exact, as the fragment stage compares softness with 0.
    /// </summary>
    private const string Vertex = """
        #version 330
        in vec2 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        in vec2 vertexLocal;
        in vec4 vertexShape;
        in float vertexTextured;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec2 fragLocal;
        flat out vec4 fragShape;
        flat out float fragTextured;

        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragLocal = vertexLocal;
            fragShape = vertexShape;
            fragTextured = vertexTextured;
            gl_Position = mvp * vec4(vertexPosition, 0.0, 1.0);
        }
        """;

    /// <summary>
    /// d is the distance to the rounded edge, negative inside. An outline of width 2 has softness
    /// -4: coverage is 0.5 at d = 0, 1 at d = -1, 0.5 at d = -2 and 0 at d = -3. Coverage scales
    /// alpha too, as premultiplied colours require.
    /// </summary>
    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec2 fragLocal;
        flat in vec4 fragShape;  // half width, half height, corner radius, softness (-1: no mask; below: an outline of width -(w + 2))
        flat in float fragTextured;
        uniform sampler2D texture0;
        out vec4 finalColor;

        void main()
        {
            float coverage = 1.0;
            if (fragShape.w >= 0.0 || fragShape.w < -1.5)
            {
                vec2 q = abs(fragLocal) - fragShape.xy + fragShape.z;
                float d = length(max(q, 0.0)) + min(max(q.x, q.y), 0.0) - fragShape.z;
                if (fragShape.w > 0.0) coverage = 1.0 - smoothstep(-fragShape.w, fragShape.w, d);
                else if (fragShape.w == 0.0) coverage = clamp(0.5 - d, 0.0, 1.0);
                else coverage = clamp(0.5 - d, 0.0, 1.0) * clamp(0.5 + d - (fragShape.w + 2.0), 0.0, 1.0);
            }
            vec4 texel = mix(vec4(1.0), texture(texture0, fragTexCoord), fragTextured);
            finalColor = texel * fragColor * coverage;
        }
        """;

    private readonly Shader shader;

    public QuadShader()
    {
        shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        Mvp = Raylib.GetShaderLocation(shader, "mvp");
        // These names must match the vertex stage's inputs; a name not found gives -1, which
        // QuadDrawer skips.
        Position = Raylib.GetShaderLocationAttrib(shader, "vertexPosition");
        TexCoord = Raylib.GetShaderLocationAttrib(shader, "vertexTexCoord");
        Color = Raylib.GetShaderLocationAttrib(shader, "vertexColor");
        Local = Raylib.GetShaderLocationAttrib(shader, "vertexLocal");
        Shape = Raylib.GetShaderLocationAttrib(shader, "vertexShape");
        Textured = Raylib.GetShaderLocationAttrib(shader, "vertexTextured");
    }

    public uint Id => shader.Id;
    public int Mvp { get; }
    public int Position { get; }
    public int TexCoord { get; }
    public int Color { get; }
    public int Local { get; }
    /// <summary>
    /// Four floats, read from HalfWidth through Softness in QuadVertex.
    /// </summary>
    public int Shape { get; }
    public int Textured { get; }

    public void Dispose() => Raylib.UnloadShader(shader);
}
