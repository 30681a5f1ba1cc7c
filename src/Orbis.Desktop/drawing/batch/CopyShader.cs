using Raylib_cs;

namespace Orbis.Desktop.Drawing.Batch;

/// <summary>
/// A fragment program that only reads its texture: laying the widget picture needs no tint, and
/// under the software renderer the plainest program is the cheapest a pixel.
/// </summary>
internal static class CopyShader
{
    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main() { finalColor = texture(texture0, fragTexCoord); }
        """;

    /// <summary>The program, or null when it does not build (raylib's own is used then).</summary>
    public static Shader? Load()
    {
        var shader = Raylib.LoadShaderFromMemory(null, Fragment);
        return shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault() ? null : shader;
    }
}
