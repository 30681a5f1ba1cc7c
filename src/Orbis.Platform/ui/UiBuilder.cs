using System.Numerics;
using Orbis.Platform.Scene;

namespace Orbis.Platform.Ui;

/// <summary>
/// Short calls for building panels in code. Each call creates a child object with a
/// <see cref="UiRect"/> placed by a <see cref="UiPlace"/> and returns the widget, whose
/// <c>gameObject</c> is the new object.
/// </summary>
public static class UiBuilder
{
    public static readonly Rgba PanelColor = new(0.12f, 0.14f, 0.18f, 0.94f);
    public static readonly Rgba ButtonColor = new(0.24f, 0.42f, 0.70f);
    public static readonly Rgba TextColor = Rgba.White;

    /// <summary>A root object with a canvas, in <paramref name="scene"/>.</summary>
    public static UiCanvas Canvas(Scene.Scene scene, string name = "Canvas", int sortOrder = 0)
    {
        var canvas = scene.CreateObject(name).AddComponent<UiCanvas>();
        canvas.sortOrder = sortOrder;
        return canvas;
    }

    /// <summary>An empty placed object, for grouping widgets.</summary>
    public static UiRect Rect(SceneObject parent, string name, UiPlace place)
    {
        var obj = parent.CreateChild(name);
        var rect = obj.AddComponent<UiRect>();
        place.ApplyTo(rect);
        return rect;
    }

    public static Image Image(SceneObject parent, string name, UiPlace place, string? picture = null, Rgba? color = null, bool raycastTarget = false)
    {
        var image = Rect(parent, name, place).gameObject.AddComponent<Image>();
        image.picture = picture;
        image.color = color ?? Rgba.White;
        image.raycastTarget = raycastTarget;
        return image;
    }

    /// <summary>A panel: a rounded background that catches the pointer, with an optional drop shadow.</summary>
    public static Panel Panel(SceneObject parent, string name, UiPlace place, Rgba? color = null, string? picture = null, bool shadow = true, float cornerRadius = 16f)
    {
        var image = Image(parent, name, place, picture, color ?? PanelColor, raycastTarget: true);
        image.cornerRadius = cornerRadius;
        var panel = image.gameObject.AddComponent<Panel>();
        panel.dropShadow = shadow;
        return panel;
    }

    /// <summary>A full-screen image that swallows every press beneath it; clear unless a colour is given.</summary>
    public static Image Blocker(SceneObject parent, string name, Rgba? color = null) =>
        Image(parent, name, UiPlace.Fill(), null, color ?? Rgba.Clear, raycastTarget: true);

    public static Label Label(SceneObject parent, string name, string text, UiPlace place, float fontSize = 32f, TextAnchor alignment = TextAnchor.MiddleCenter, Rgba? color = null) =>
        Setup(Rect(parent, name, place).gameObject.AddComponent<Label>(), text, fontSize, alignment, color);

    public static RichLabel RichLabel(SceneObject parent, string name, string text, UiPlace place, float fontSize = 32f, TextAnchor alignment = TextAnchor.MiddleCenter, Rgba? color = null) =>
        Setup(Rect(parent, name, place).gameObject.AddComponent<RichLabel>(), text, fontSize, alignment, color);

    private static T Setup<T>(T label, string text, float fontSize, TextAnchor alignment, Rgba? color) where T : Label
    {
        label.text = text;
        label.fontSize = fontSize;
        label.alignment = alignment;
        label.color = color ?? TextColor;
        return label;
    }

    /// <summary>A button with a background image and a caption (the child "Text", best fit on).</summary>
    public static Button Button(SceneObject parent, string name, string text, Action? onClick, UiPlace place, string? picture = null, Rgba? color = null, float fontSize = 32f)
    {
        var image = Image(parent, name, place, picture, color ?? ButtonColor, raycastTarget: true);
        image.cornerRadius = 12f;
        var button = image.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        if (onClick is not null) button.onClick.AddListener(onClick);
        if (text.Length > 0)
        {
            var caption = Label(image.gameObject, "Text", text, UiPlace.Fill(8f), fontSize);
            caption.bestFit = true;
        }
        return button;
    }

    /// <summary>A box with a checkmark child ("Checkmark") and an optional caption to its right.</summary>
    public static Toggle Toggle(SceneObject parent, string name, string text, UiPlace place, bool isOn = false, ToggleGroup? group = null)
    {
        var root = Rect(parent, name, place).gameObject;
        var box = Image(root, "Background", UiPlace.Left(0, place.size.Y, place.size.Y), null, Rgba.White, raycastTarget: true);
        var check = Image(box.gameObject, "Checkmark", UiPlace.Fill(place.size.Y * 0.2f), null, ButtonColor);
        if (text.Length > 0)
            Label(root, "Label", text, UiPlace.Stretch(place.size.Y + 12f, 0, 0, 0), place.size.Y * 0.6f, TextAnchor.MiddleLeft);
        var toggle = root.AddComponent<Toggle>();
        toggle.targetGraphic = box;
        toggle.checkmark = check.gameObject;
        toggle.SetIsOnWithoutNotify(isOn);
        check.gameObject.SetActive(isOn);
        toggle.group = group;
        return toggle;
    }

    /// <summary>A horizontal slider with a track, a fill ("Fill") and a handle ("Handle").</summary>
    public static Slider Slider(SceneObject parent, string name, UiPlace place, float min = 0f, float max = 1f, float value = 0f, bool wholeNumbers = false)
    {
        var track = Image(parent, name, place, null, new Rgba(0.3f, 0.3f, 0.3f), raycastTarget: true);
        track.cornerRadius = place.size.Y * 0.5f;
        var fill = Image(track.gameObject, "Fill", UiPlace.Fill(), null, ButtonColor);
        fill.cornerRadius = track.cornerRadius;
        var handle = Image(track.gameObject, "Handle", UiPlace.Center(place.size.Y * 1.4f, 0f), null, Rgba.White, raycastTarget: true);
        handle.cornerRadius = place.size.Y * 0.7f;
        var slider = track.gameObject.AddComponent<Slider>();
        slider.targetGraphic = handle;
        slider.fillRect = fill.rect;
        slider.handleRect = handle.rect;
        handle.rect!.sizeDelta = new Vector2(place.size.Y * 1.4f, place.size.Y * 0.4f);
        slider.minValue = min;
        slider.maxValue = max;
        slider.wholeNumbers = wholeNumbers;
        slider.SetValueWithoutNotify(value);
        return slider;
    }

    /// <summary>
    /// A scrolled list: "Viewport" (clipping, catches drags between rows) holding "Content", whose
    /// rows are stacked by a <see cref="VerticalLayout"/>, or by a <see cref="GridLayout"/> of
    /// <paramref name="gridCell"/> cells when given. With <paramref name="scrollBar"/>, a vertical bar
    /// ("ScrollBar") runs down the right edge.
    /// </summary>
    public static ScrollList ScrollList(SceneObject parent, string name, UiPlace place, float spacing = 8f, Vector2? gridCell = null, bool scrollBar = true)
    {
        var root = Rect(parent, name, place).gameObject;
        float barWidth = scrollBar ? 16f : 0f;
        var viewport = Image(root, "Viewport", UiPlace.Stretch(0, 0, barWidth, 0), null, Rgba.Clear, raycastTarget: true);
        viewport.gameObject.AddComponent<UiClip>();
        var content = Rect(viewport.gameObject, "Content", UiPlace.TopStrip(0f));
        LayoutGroup layout = gridCell is Vector2 cell
            ? content.gameObject.AddComponent<GridLayout>()
            : content.gameObject.AddComponent<VerticalLayout>();
        layout.spacing = spacing;
        layout.fitContent = true;
        if (layout is GridLayout grid)
        {
            grid.cellSize = gridCell!.Value;
            grid.columnSpacing = spacing;
        }
        var list = root.AddComponent<ScrollList>();
        list.viewport = viewport.rect;
        list.content = content;
        if (scrollBar)
        {
            var bar = Image(root, "ScrollBar", new UiPlace(new Vector2(1, 0), Vector2.One, new Vector2(1, 0.5f), Vector2.Zero, new Vector2(barWidth, 0)),
                null, new Rgba(0, 0, 0, 0.3f), raycastTarget: true);
            var handle = Image(bar.gameObject, "Handle", UiPlace.Fill(), null, new Rgba(1, 1, 1, 0.6f));
            handle.cornerRadius = barWidth * 0.5f;
            var scroll = bar.gameObject.AddComponent<ScrollBar>();
            scroll.handleRect = handle.rect;
            scroll.targetGraphic = handle;
            scroll.SetValueWithoutNotify(1f);
            list.verticalScrollBar = scroll;
        }
        return list;
    }

    /// <summary>An invisible column that stacks its children top to bottom.</summary>
    public static VerticalLayout VerticalStack(SceneObject parent, string name, UiPlace place, float spacing = 12f, Padding padding = default, bool fitContent = false)
    {
        var stack = Rect(parent, name, place).gameObject.AddComponent<VerticalLayout>();
        stack.spacing = spacing;
        stack.padding = padding;
        stack.fitContent = fitContent;
        return stack;
    }

    /// <summary>An invisible row that lines its children up left to right.</summary>
    public static HorizontalLayout HorizontalStack(SceneObject parent, string name, UiPlace place, float spacing = 12f, Padding padding = default)
    {
        var row = Rect(parent, name, place).gameObject.AddComponent<HorizontalLayout>();
        row.spacing = spacing;
        row.padding = padding;
        return row;
    }
}
