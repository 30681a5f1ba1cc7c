using System.Numerics;
using Raylib_cs;

namespace Orbis.Desktop.Map;

/// <summary>
/// The map's two materials. Land takes its colour from the vertices and samples no texture. Lines
/// keep their width in pixels at every zoom: each corner of a segment's quad carries, in the normal
/// attribute, which way to push out, and the shader pushes by half the width in map units.
/// </summary>
internal sealed class MapShaders : IDisposable
{
    private const string LandVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec4 colour;
        void main() { colour = vertexColor; gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    private const string LandFragment = """
        #version 330
        in vec4 colour;
        out vec4 finalColor;
        void main() { finalColor = colour; }
        """;

    private const string LineVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform float halfWidth;
        uniform float cap;
        out float across;
        void main()
        {
            // xy: the segment's left side; z: which side (sign) and which end (1 the first, 2 the last).
            float sideSign = sign(vertexNormal.z);
            float endSign = abs(vertexNormal.z) > 1.5 ? 1.0 : -1.0;
            vec2 side = vertexNormal.xy;
            vec2 along = vec2(side.y, -side.x);
            across = sideSign;
            vec2 push = side * sideSign + along * endSign * cap;
            gl_Position = mvp * vec4(vertexPosition.xy + push * halfWidth, 0.0, 1.0);
        }
        """;

    private const string LineFragment = """
        #version 330
        in float across;
        uniform vec4 lineColor;
        uniform vec4 edgeColor;
        uniform float soft;
        out vec4 finalColor;
        void main() { finalColor = mix(lineColor, edgeColor, soft * abs(across)); }
        """;

    private readonly int halfWidthLocation;
    private readonly int colorLocation;
    private readonly int edgeColorLocation;
    private readonly int softLocation;
    private readonly int capLocation;

    public MapShaders()
    {
        Material land = Raylib.LoadMaterialDefault();
        land.Shader = Raylib.LoadShaderFromMemory(LandVertex, LandFragment);
        Land = land;
        Material lines = Raylib.LoadMaterialDefault();
        lines.Shader = Raylib.LoadShaderFromMemory(LineVertex, LineFragment);
        Lines = lines;
        halfWidthLocation = Raylib.GetShaderLocation(Lines.Shader, "halfWidth");
        colorLocation = Raylib.GetShaderLocation(Lines.Shader, "lineColor");
        edgeColorLocation = Raylib.GetShaderLocation(Lines.Shader, "edgeColor");
        softLocation = Raylib.GetShaderLocation(Lines.Shader, "soft");
        capLocation = Raylib.GetShaderLocation(Lines.Shader, "cap");
    }

    public Material Land { get; }

    /// <summary>Pixels to a point of the screen the map is shown on: every line is drawn that many times its width in pixels.</summary>
    public float density { get; set; } = 1f;

    public Material Lines { get; }

    /// <summary>
    /// Sets the width and colour of the lines drawn next; a soft line fades from its colour on its
    /// middle to <paramref name="edge"/> at its sides, and its ends reach out less far, so that its
    /// corners stay round.
    /// </summary>
    public void SetLine(float pixels, float unitsPerPixel, Color color, Color? edge = null)
    {
        Raylib.SetShaderValue(Lines.Shader, halfWidthLocation, pixels * density * 0.5f * unitsPerPixel, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Lines.Shader, colorLocation, ToVector(color), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(Lines.Shader, edgeColorLocation, ToVector(edge ?? color), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(Lines.Shader, softLocation, edge is null ? 0f : 1f, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Lines.Shader, capLocation, edge is null ? 1f : 0.35f, ShaderUniformDataType.Float);
    }

    private static Vector4 ToVector(Color c) => new Vector4(c.R, c.G, c.B, c.A) / 255f;

    public void Dispose()
    {
        Raylib.UnloadMaterial(Land);
        Raylib.UnloadMaterial(Lines);
    }
}
