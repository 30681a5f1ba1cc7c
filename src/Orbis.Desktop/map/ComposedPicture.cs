using Orbis.Desktop.Drawing;
using Orbis.Desktop.Drawing.Batch;
using Orbis.Platform.Ui;
using Raylib_cs;

namespace Orbis.Desktop.Map;

/// <summary>
/// The map's picture with the pieces above the land painted into it: balls, markers, gauges,
/// clouds and names, as they would be drawn over the map. The map lays this copy instead of its
/// own picture, in the same one pass, so pieces that rest cost nothing a frame. A frame paints the
/// copy again only where its pieces differ from the last frame's (a gauge that filled, an army on
/// the march, a drifting cloud): the map's pixels are copied back there and the pieces painted
/// over them. When the map's picture itself changes, the whole copy is made again. The pieces are
/// placed in the picture's own pixels, so a pan moves the copy with the map and changes nothing.
/// Its colour is premultiplied, so that it lays over the scene's sea as the pieces would have.
/// </summary>
internal sealed class ComposedPicture : IDisposable
{
    private const int GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlOne = 1, GlFuncAdd = 0x8006;
    private static readonly Action<int, RectF> NoDeferredDraws = static (_, _) => { };

    // The map's picture holds straight colour with its coverage in alpha; the copy wants it premultiplied.
    private const string PremultiplyFragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main() { vec4 c = texture(texture0, fragTexCoord); finalColor = vec4(c.rgb * c.a, c.a); }
        """;

    private readonly DirtyRegions dirty = new();
    private RenderTexture2D target;
    private QuadRecord[] previous = [];
    private int previousCount;
    private int composedVersion = -1;
    private Shader? premultiply;
    private bool refused;

    public Texture2D Texture => target.Texture;

    /// <summary>False once the driver gave no picture for the copy: the pieces are then drawn over the map as before.</summary>
    public bool available => !refused;

    /// <summary>Pixels of the copy painted again by the last composition.</summary>
    public long repaintedPixels { get; private set; }

    /// <summary>How many times the whole copy has been made again.</summary>
    public int wholeRepaints { get; private set; }

    /// <summary>
    /// Brings the copy of <paramref name="picture"/> (whose pixels changed each time
    /// <paramref name="version"/> did) up to date with <paramref name="quads"/>, in the picture's pixels.
    /// </summary>
    public bool Compose(Texture2D picture, int version, QuadList quads)
    {
        if (refused) return false;
        int width = picture.Width, height = picture.Height;
        var whole = new RectF(0, 0, width, height);
        dirty.Clear();
        repaintedPixels = 0;
        switch (ColourTarget.Refit(ref target, width, height, TextureFilter.Point))
        {
            case ColourTarget.Fit.REFUSED:
                refused = true;
                return false;
            case ColourTarget.Fit.MADE:
                composedVersion = -1;
                break;
        }
        if (version != composedVersion)
        {
            dirty.Add(whole, whole);
            wholeRepaints++;
        }
        else dirty.AddDifferences(quads, previous.AsSpan(0, previousCount), whole);
        composedVersion = version;
        if (dirty.count > 0) Repaint(picture, quads);
        Keep(quads);
        return true;
    }

    private void Repaint(Texture2D picture, QuadList quads)
    {
        Raylib.BeginTextureMode(target);
        premultiply ??= LoadPremultiply();
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        if (premultiply is Shader shader) Raylib.BeginShaderMode(shader);
        foreach (var area in dirty.all)
        {
            // Both pictures are stored bottom row first: the same rectangle of each.
            var source = new Rectangle(area.x, picture.Height - area.y - area.height, area.width, -area.height);
            Raylib.DrawTexturePro(picture, source, new Rectangle(area.x, area.y, area.width, area.height), System.Numerics.Vector2.Zero, 0f, Color.White);
            repaintedPixels += (long)(area.width * area.height);
        }
        Rlgl.DrawRenderBatchActive();
        if (premultiply is not null) Raylib.EndShaderMode();
        Rlgl.EnableColorBlend();
        // Colour blends as on the screen; alpha gathers coverage, so the copy stays premultiplied.
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        foreach (var area in dirty.all) quads.EmitWithin(area, NoDeferredDraws);
        Raylib.EndBlendMode();
        ScreenPixels.EndPicture();
    }

    private static Shader? LoadPremultiply()
    {
        var shader = Raylib.LoadShaderFromMemory(null, PremultiplyFragment);
        return shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault() ? null : shader;
    }

    private void Keep(QuadList quads)
    {
        var now = quads.records;
        if (previous.Length < now.Length) previous = new QuadRecord[Math.Max(now.Length, previous.Length * 2)];
        now.CopyTo(previous);
        previousCount = now.Length;
    }

    public void Dispose()
    {
        if (premultiply is Shader shader) Raylib.UnloadShader(shader);
        premultiply = null;
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        target = default;
    }
}
