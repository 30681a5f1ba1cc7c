namespace Orbis.Platform.Resources;

/// <summary>A picture: a texture file and the pixel rectangle of it to draw (the whole file unless it sits in an atlas).</summary>
public sealed record Picture(string name, string texturePath, int x, int y, int width, int height)
{
    public float aspect => height == 0 ? 1f : (float)width / height;
}
