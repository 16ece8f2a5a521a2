/*
 * Compiles a fragment shader that cuts textured quads to a rounded shape, and sets that shape
 * through uniforms. The constructor looks up each uniform's location once; SetShape then writes
 * all five values before a quad is drawn. Because uniforms belong to the shader and not to a
 * vertex, quads drawn together share one shape.
 */
using System.Numerics;
using Raylib_cs;

namespace Gondola.App.Platform.Window;

/// <summary>
/// Masks a textured quad with a rounded rectangle (signed distance, one pixel of anti-aliasing) or, with a
/// softness, fades it out around the rectangle for shadows. Works on premultiplied colours.
/// </summary>
internal sealed class RoundedRectShader : IDisposable
{
    /// <summary>
    /// The position inside the quad is recovered from the texture coordinate, so uvRect must match
    /// the source rectangle drawn and have a non-zero width and height. With uvRect x 0.25, width
    /// 0.5 and a quad 200 pixels wide, a coordinate of 0.5 maps to pixel 100, the middle. An inset
    /// of 10 then shrinks the half width from 100 to 90, which leaves a shadow 10 pixels of room to
    /// fade in.
    /// </summary>
    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec4 uvRect;    // the source rectangle in texture coordinates
        uniform vec2 quadSize;  // the drawn quad in pixels
        uniform float inset;    // the rounded rectangle is the quad shrunk by this on every side
        uniform float radius;
        uniform float softness; // 0: a crisp edge; more: a shadow's fall-off either side of the edge
        out vec4 finalColor;

        float roundedBoxDistance(vec2 p, vec2 halfSize, float r)
        {
            vec2 q = abs(p) - halfSize + r;
            return length(max(q, 0.0)) + min(max(q.x, q.y), 0.0) - r;
        }

        void main()
        {
            vec2 local = (fragTexCoord - uvRect.xy) / uvRect.zw * quadSize;
            float d = roundedBoxDistance(local - quadSize * 0.5, quadSize * 0.5 - inset, radius);
            float coverage = softness > 0.0 ? 1.0 - smoothstep(-softness, softness, d) : clamp(0.5 - d, 0.0, 1.0);
            finalColor = texture(texture0, fragTexCoord) * fragColor * colDiffuse * coverage;
        }
        """;

    private readonly Shader shader;
    private readonly int uvRectLocation, quadSizeLocation, insetLocation, radiusLocation, softnessLocation;

    public RoundedRectShader()
    {
        // Passing null for the vertex stage selects raylib's default one, which supplies the
        // fragTexCoord and fragColor inputs the fragment code reads.
        shader = Raylib.LoadShaderFromMemory(null, Fragment);
        uvRectLocation = Raylib.GetShaderLocation(shader, "uvRect");
        quadSizeLocation = Raylib.GetShaderLocation(shader, "quadSize");
        insetLocation = Raylib.GetShaderLocation(shader, "inset");
        radiusLocation = Raylib.GetShaderLocation(shader, "radius");
        softnessLocation = Raylib.GetShaderLocation(shader, "softness");
    }

    public Shader Shader => shader;

    /// <summary>Sets the shape of the next quad; the caller has flushed the quads drawn with the previous one.</summary>
    public void SetShape(Vector4 uvRect, Vector2 quadSize, float inset, float radius, float softness)
    {
        // The values stay in the shader until the next call, and queued quads read them only when
        // the batch is flushed, not when they are queued.
        Raylib.SetShaderValue(shader, uvRectLocation, uvRect, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(shader, quadSizeLocation, quadSize, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(shader, insetLocation, inset, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, radiusLocation, radius, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, softnessLocation, softness, ShaderUniformDataType.Float);
    }

    public void Dispose() => Raylib.UnloadShader(shader);
}
