using System.Numerics;
using Orbis.Platform.Camera;
using Raylib_cs;

namespace Orbis.Desktop.Map;

/// <summary>The wrapped sea picture under the map: its texture, the world size of one tile, and where one tile's lower-left corner lies.</summary>
public readonly record struct SeaUnderlay(Texture2D texture, Vector2 tileSize, Vector2 origin, Color tint);

/// <summary>
/// Draws the map's picture and the sea beneath it in one pass with no blending: each pixel takes
/// the picture where it is land or coast and the wrapped sea where the picture is clear. Two
/// window-sized blended layers a frame cost far more than this one opaque one.
/// </summary>
internal sealed class SeaComposer : IDisposable
{
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform vec2 seaAtZero;
        uniform vec2 seaPerPixel;
        out vec2 fragTexCoord;
        out vec2 seaCoord;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            seaCoord = seaAtZero + vertexPosition.xy * seaPerPixel;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // The picture holds straight colours with their coverage in alpha, as the map painted them;
    // the map with its pieces painted in holds them premultiplied. Only the blend of the two differs.
    private static readonly string Fragment = FragmentBlending("mix(sea, map.rgb, map.a)");
    private static readonly string PremultipliedFragment = FragmentBlending("sea * (1.0 - map.a) + map.rgb");

    private static string FragmentBlending(string blendedColour) => $$"""
        #version 330
        in vec2 fragTexCoord;
        in vec2 seaCoord;
        uniform sampler2D texture0;
        uniform sampler2D seaTexture;
        uniform vec4 seaTint;
        out vec4 finalColor;
        void main()
        {
            vec4 map = texture(texture0, fragTexCoord);
            if (map.a >= 1.0) { finalColor = vec4(map.rgb, 1.0); return; }
            vec3 sea = texture(seaTexture, seaCoord).rgb * seaTint.rgb;
            finalColor = vec4({{blendedColour}}, 1.0);
        }
        """;

    private readonly Program straight = new(Fragment), premultiplied = new(PremultipliedFragment);

    private sealed class Program
    {
        public readonly Shader shader;
        public readonly int seaAtZeroLocation, seaPerPixelLocation, seaTextureLocation, seaTintLocation;

        public Program(string fragment)
        {
            shader = Raylib.LoadShaderFromMemory(Vertex, fragment);
            seaAtZeroLocation = Raylib.GetShaderLocation(shader, "seaAtZero");
            seaPerPixelLocation = Raylib.GetShaderLocation(shader, "seaPerPixel");
            seaTextureLocation = Raylib.GetShaderLocation(shader, "seaTexture");
            seaTintLocation = Raylib.GetShaderLocation(shader, "seaTint");
        }
    }

    /// <summary>
    /// Starts drawing the map's picture (straight colour, or <paramref name="premultiplied"/>) over
    /// <paramref name="sea"/>; the picture's quads follow, then <see cref="End"/>.
    /// </summary>
    public void Begin(SeaUnderlay sea, OrthoCamera camera, bool premultiplied = false)
    {
        var program = premultiplied ? this.premultiplied : straight;
        var shader = program.shader;
        var (atZero, perPixel) = SeaMapping.At(sea.tileSize, sea.origin, camera);
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginShaderMode(shader);
        Raylib.SetShaderValue(shader, program.seaAtZeroLocation, atZero, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(shader, program.seaPerPixelLocation, perPixel, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(shader, program.seaTintLocation, new Vector4(sea.tint.R, sea.tint.G, sea.tint.B, 255f) / 255f, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValueTexture(shader, program.seaTextureLocation, sea.texture);
        Rlgl.DisableColorBlend();
    }

    public void End()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        Raylib.EndShaderMode();
    }

    public void Dispose()
    {
        Raylib.UnloadShader(straight.shader);
        Raylib.UnloadShader(premultiplied.shader);
    }
}
