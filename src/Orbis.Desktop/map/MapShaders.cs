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
        void main() { gl_Position = mvp * vec4(vertexPosition.xy + vertexNormal.xy * halfWidth, 0.0, 1.0); }
        """;

    private const string LineFragment = """
        #version 330
        uniform vec4 lineColor;
        out vec4 finalColor;
        void main() { finalColor = lineColor; }
        """;

    private readonly int halfWidthLocation;
    private readonly int colorLocation;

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
    }

    public Material Land { get; }

    public Material Lines { get; }

    /// <summary>Sets the width and colour of the lines drawn next.</summary>
    public void SetLine(float pixels, float unitsPerPixel, Color color)
    {
        Raylib.SetShaderValue(Lines.Shader, halfWidthLocation, pixels * 0.5f * unitsPerPixel, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Lines.Shader, colorLocation, new Vector4(color.R, color.G, color.B, color.A) / 255f, ShaderUniformDataType.Vec4);
    }

    public void Dispose()
    {
        Raylib.UnloadMaterial(Land);
        Raylib.UnloadMaterial(Lines);
    }
}
