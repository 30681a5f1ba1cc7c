namespace Orbis.Desktop.Drawing.Batch;

/// <summary>
/// Where a picture sits in a texture, as texture coordinates of its top-left (u0, v0) and
/// bottom-right (u1, v1) corners as it is seen upright: a picture in a render texture is stored
/// upside down, so its v0 is larger than its v1.
/// </summary>
internal readonly record struct TexRegion(uint texture, float u0, float v0, float u1, float v1)
{
    /// <summary>The region of a picture at pixel rectangle (x, y, w, h) of an ordinary texture.</summary>
    public static TexRegion Of(uint texture, int textureWidth, int textureHeight, float x, float y, float w, float h) =>
        new(texture, x / textureWidth, y / textureHeight, (x + w) / textureWidth, (y + h) / textureHeight);

    /// <summary>The region of the rectangle (x, y, w, h) drawn into a render texture of the given size.</summary>
    public static TexRegion InRenderTexture(uint texture, int textureWidth, int textureHeight, float x, float y, float w, float h) =>
        new(texture, x / textureWidth, (textureHeight - y) / textureHeight, (x + w) / textureWidth, (textureHeight - y - h) / textureHeight);

    /// <summary>The part of this region between the fractions <paramref name="fx0"/>..<paramref name="fx1"/> across and <paramref name="fy0"/>..<paramref name="fy1"/> down.</summary>
    public TexRegion Part(float fx0, float fy0, float fx1, float fy1) =>
        new(texture, u0 + (u1 - u0) * fx0, v0 + (v1 - v0) * fy0, u0 + (u1 - u0) * fx1, v0 + (v1 - v0) * fy1);

    /// <summary>The same picture seen in a mirror: across, down, or both.</summary>
    public TexRegion Mirrored(bool across, bool down) =>
        new(texture, across ? u1 : u0, down ? v1 : v0, across ? u0 : u1, down ? v0 : v1);
}
