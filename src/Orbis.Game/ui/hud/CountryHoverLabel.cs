using System.Numerics;
using Orbis.Game.Core;
using Orbis.Game.Localization;
using Orbis.Game.Ui.Camera;
using Orbis.Platform.Map;
using Orbis.Platform.Scene;
using Orbis.Platform.Ui;

namespace Orbis.Game.Ui.Hud;

/// <summary>
/// The name of the country under the pointer, in the player's language, in a small card beside
/// the pointer. Nothing shows while a panel holds the map, over the interface or during a drag.
/// </summary>
public sealed class CountryHoverLabel : Component
{
    public Label? tooltip;
    private readonly Dictionary<string, Country> byMapName = new(StringComparer.Ordinal);
    private int lastIndex = -2;

    // A pointer that has not moved since the map appeared is resting, not pointing at anything.
    private bool pointerMoved;

    protected override void LateUpdate(float deltaTime)
    {
        var card = tooltip?.gameObject.parent;
        if (tooltip is null || card is null) return;
        int index = CountryUnderPointer();
        if (index < 0)
        {
            if (card.activeSelfFlag) card.SetActive(false);
            lastIndex = -1;
            return;
        }
        if (index != lastIndex) tooltip.text = NameOf(index);
        lastIndex = index;
        Place(card);
        if (!card.activeSelfFlag) card.SetActive(true);
    }

    private int CountryUnderPointer()
    {
        var map = engine.GetService<WorldMap>();
        var input = engine.input;
        pointerMoved |= input.mouseDelta != Vector2.Zero && engine.clock.frameCount > 2;
        if (map is null || !input.mousePresent || !pointerMoved) return -1;
        if (UIControl.instance is { panEnabled: false } || CameraMovement.instance is { panning: true }) return -1;
        var hit = engine.GetSystem<UiEventSystem>()?.HitTest(input.mousePosition);
        if (hit is not null && !ReferenceEquals(hit, CameraMovement.instance?.satelliteProtectorPanel)) return -1;
        return map.HitTest(engine.camera.ScreenToWorldPoint(input.mousePosition));
    }

    private string NameOf(int mapIndex)
    {
        if (byMapName.Count == 0 && CentralAdmin.instance is CentralAdmin admin)
            foreach (var country in admin.allCountries) byMapName.TryAdd(country.countryName, country);
        string mapName = engine.GetService<WorldMap>()!.GetCountryName(mapIndex);
        if (!byMapName.TryGetValue(mapName, out var found)) return mapName;
        string text = LocalizationManager.instance?.GetLocalizedValue(found.countryAb) ?? "";
        return text.Length > 0 ? text : mapName;
    }

    // Beside the pointer, kept inside the window; the card grows with the name.
    private void Place(SceneObject card)
    {
        var canvas = card.GetComponentInParent<UiCanvas>();
        var rect = card.GetComponent<UiRect>();
        if (canvas is null || rect is null || tooltip is null) return;
        var measurer = engine.GetService<ITextMeasurer>() ?? ApproximateTextMeasurer.Instance;
        float width = Math.Clamp(measurer.MeasureWidth(tooltip.text, tooltip.font, Math.Max(tooltip.fontSize, tooltip.LeastSize(measurer))) + 44f, 120f, 720f);
        rect.sizeDelta = new Vector2(width, rect.sizeDelta.Y);
        Vector2 pointer = canvas.ScreenToCanvas(engine.input.mousePosition);
        Vector2 at = pointer + new Vector2(28f, 30f);
        at.X = Math.Min(at.X, canvas.size.X - width - 8f);
        at.Y = Math.Min(at.Y, canvas.size.Y - rect.sizeDelta.Y - 8f);
        rect.anchoredPosition = at;
        // Placed by the pointer: with a larger text size it grows from this corner, not from the screen's.
        rect.zoomAboutItself = true;
    }
}
