using System.Numerics;
using Orbis.Platform;
using Orbis.Platform.Scene;
using Orbis.Platform.Ui;

namespace Orbis.Game.Ui.Panels;

/// <summary>
/// The one look of every slider in the game, in the menu and over the map alike: a rounded track,
/// a gold fill and a round cream knob that reads as something to grab.
/// </summary>
public static class SliderLook
{
    public const float TrackHeight = 22f;
    public const float KnobSize = 50f;

    public static readonly Rgba Track = new(1f, 1f, 1f, 0.16f);
    public static readonly Rgba Fill = Rgba.FromBytes(250, 204, 96);
    public static readonly Rgba Knob = Rgba.FromBytes(255, 236, 188);

    /// <summary>The place of a row's caption, above its bar.</summary>
    public static readonly UiPlace CaptionPlace = UiPlace.TopStrip(56f);

    /// <summary>A row of <paramref name="place"/>: <paramref name="caption"/> writes its caption at <see cref="CaptionPlace"/>, the bar runs below.</summary>
    public static Slider Row(SceneObject parent, string name, UiPlace place, Action<SceneObject> caption)
    {
        var row = UiBuilder.Rect(parent, name, place).gameObject;
        caption(row);
        // The track runs under the caption, inset by half a knob so the knob stays on the card at both ends.
        var slider = UiBuilder.Slider(row, "Slider", UiPlace.Stretch(KnobSize / 2f, 78f, KnobSize / 2f, place.size.Y - 78f - TrackHeight), 0f, 1f, 0.5f);
        Apply(slider);
        return slider;
    }

    public static void Apply(Slider slider)
    {
        if (slider.gameObject.GetComponent<Image>() is Image track)
        {
            track.color = Track;
            track.cornerRadius = TrackHeight / 2f;
        }
        if (slider.fillRect?.gameObject.GetComponent<Image>() is Image fill)
        {
            fill.color = Fill;
            fill.cornerRadius = TrackHeight / 2f;
        }
        if (slider.handleRect is UiRect handle && handle.gameObject.GetComponent<Image>() is Image knob)
        {
            // The handle spans the track's height; the size adds to that.
            handle.sizeDelta = new Vector2(KnobSize, KnobSize - TrackHeight);
            knob.cornerRadius = KnobSize / 2f;
            knob.color = Knob;
        }
    }
}
