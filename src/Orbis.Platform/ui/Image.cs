using System.Numerics;
using Orbis.Platform.Resources;

namespace Orbis.Platform.Ui;

public enum ImageType { Simple, Sliced, Filled }

public enum FillMethod { Horizontal, Vertical, Radial360 }

/// <summary>Where a fill starts: left/top for bar fills, the top of the circle for a radial fill.</summary>
public enum FillOrigin { Start, End }

/// <summary>
/// A picture, or a plain colour when <see cref="picture"/> is null, in its object's rectangle.
/// Filled images show the part <see cref="fillAmount"/> of themselves (gauges, timers); sliced
/// images keep their <see cref="border"/> unstretched (nine-slice); a colour panel may round its
/// corners with <see cref="cornerRadius"/>. A full-screen raycast-target image is a touch blocker.
/// </summary>
public sealed class Image : UiGraphic
{
    private float fill = 1f;

    /// <summary>Atlas name or resource path, looked up with <c>ResourceStore.GetPicture</c>.</summary>
    public string? picture;

    public ImageType type = ImageType.Simple;
    public FillMethod fillMethod = FillMethod.Horizontal;
    public FillOrigin fillOrigin = FillOrigin.Start;
    public bool fillClockwise = true;

    /// <summary>Nine-slice borders in picture pixels: left, top, right, bottom.</summary>
    public Padding border;

    /// <summary>Rounded corners in reference pixels, for pictureless panels.</summary>
    public float cornerRadius;

    public bool preserveAspect;

    /// <summary>0 to 1; values outside are clamped.</summary>
    public float fillAmount
    {
        get => fill;
        set => fill = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>
    /// The part of <paramref name="rect"/> to paint: shrunk to the picture's shape when keeping its
    /// aspect, and cut to the fill amount for horizontal and vertical fills. Radial fills paint the
    /// whole rectangle as a pie of <see cref="fillAmount"/> × 360° (see <see cref="RadialSweepDegrees"/>).
    /// </summary>
    public RectF GetPaintRect(RectF rect, Picture? shown)
    {
        if (preserveAspect && shown is not null && shown.height > 0 && rect.height > 0)
        {
            float aspect = shown.aspect;
            if (rect.width / rect.height > aspect)
            {
                float w = rect.height * aspect;
                rect = new RectF(rect.x + (rect.width - w) * 0.5f, rect.y, w, rect.height);
            }
            else
            {
                float h = rect.width / aspect;
                rect = new RectF(rect.x, rect.y + (rect.height - h) * 0.5f, rect.width, h);
            }
        }
        if (type != ImageType.Filled) return rect;
        return fillMethod switch
        {
            FillMethod.Horizontal => fillOrigin == FillOrigin.Start
                ? rect with { width = rect.width * fill }
                : new RectF(rect.xMax - rect.width * fill, rect.y, rect.width * fill, rect.height),
            FillMethod.Vertical => fillOrigin == FillOrigin.Start
                ? rect with { height = rect.height * fill }
                : new RectF(rect.x, rect.yMax - rect.height * fill, rect.width, rect.height * fill),
            _ => rect,
        };
    }

    /// <summary>
    /// The part of the picture (fractions 0..1 of its width and height) that the paint rectangle shows,
    /// so a horizontal gauge crops its picture instead of squeezing it.
    /// </summary>
    public RectF GetPictureFraction()
    {
        if (type != ImageType.Filled) return new RectF(0, 0, 1, 1);
        return fillMethod switch
        {
            FillMethod.Horizontal => fillOrigin == FillOrigin.Start ? new RectF(0, 0, fill, 1) : new RectF(1 - fill, 0, fill, 1),
            FillMethod.Vertical => fillOrigin == FillOrigin.Start ? new RectF(0, 0, 1, fill) : new RectF(0, 1 - fill, 1, fill),
            _ => new RectF(0, 0, 1, 1),
        };
    }

    /// <summary>Radial fills: degrees of the pie, starting at the top and turning clockwise unless told otherwise.</summary>
    public float RadialSweepDegrees => type == ImageType.Filled && fillMethod == FillMethod.Radial360 ? fill * 360f : 360f;

    public static Vector2 PictureSize(Picture? shown) => shown is null ? Vector2.Zero : new Vector2(shown.width, shown.height);
}
