using System.Numerics;
using Orbis.Game.Core;
using Orbis.Game.Ui.Camera;
using Orbis.Platform.Map;
using Orbis.Platform.Scene;
using Orbis.Platform.Ui;

namespace Orbis.Game.Ui.Hud;

/// <summary>
/// The name of the country under the pointer, in the player's language, in a small card beside
/// the pointer; a country not yet discovered is only "Uncharted land", as its own card says, until
/// the expedition reveals it. Nothing shows while a panel holds the map, over the interface, over a
/// bonus plane or during a drag.
/// </summary>
public sealed class CountryHoverLabel : Component
{
    /// <summary>What a country not yet discovered is called: the title of its own card.</summary>
    public const string UNCHARTED_KEY = "unk1";

    /// <summary>The router whose map the pointer is over, handed over by the scene.</summary>
    [Link] public UIControl router = null!;

    public Label? tooltip;

    /// <summary>The keyboard's and the pad's cursor; while it shows, the name is of the country under it.</summary>
    public MapCursor? cursor;

    /// <summary>Something on the map above the countries (a bonus plane): where it lies, no name shows, as a click there is its own.</summary>
    public Func<Vector2, bool>? coversCountries;
    private readonly Dictionary<string, Country> byMapName = new(StringComparer.Ordinal);
    private int lastIndex = -2;
    private bool lastHidden;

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
        // The name changes with the country, and with the country's discovery under a resting pointer.
        var country = CountryAt(index);
        bool hidden = country?.isHidden == true;
        if (index != lastIndex || hidden != lastHidden) tooltip.text = NameOf(index, country);
        lastIndex = index;
        lastHidden = hidden;
        Place(card);
        if (!card.activeSelfFlag) card.SetActive(true);
    }

    private int CountryUnderPointer()
    {
        var map = engine.GetService<WorldMap>();
        var input = engine.input;
        if (cursor is { isShown: true } shown)
            return map is null || router.camera.panning ? -1 : CountryAtPoint(map, engine.camera.ScreenToWorldPoint(shown.position));
        pointerMoved |= input.mouseDelta != Vector2.Zero && engine.clock.frameCount > 2;
        if (map is null || !input.mousePresent || !pointerMoved) return -1;
        if (!router.panEnabled || router.camera.panning) return -1;
        var hit = engine.GetSystem<UiEventSystem>()?.HitTest(input.mousePosition);
        if (hit is not null && !ReferenceEquals(hit, router.camera.satelliteProtectorPanel)) return -1;
        return CountryAtPoint(map, engine.camera.ScreenToWorldPoint(input.mousePosition));
    }

    private int CountryAtPoint(WorldMap map, Vector2 point) => coversCountries?.Invoke(point) == true ? -1 : map.HitTest(point);

    private Country? CountryAt(int mapIndex)
    {
        if (byMapName.Count == 0)
            foreach (var country in router.admin.allCountries) byMapName.TryAdd(country.countryName, country);
        return byMapName.GetValueOrDefault(engine.GetService<WorldMap>()!.GetCountryName(mapIndex));
    }

    private string NameOf(int mapIndex, Country? country)
    {
        string mapName = engine.GetService<WorldMap>()!.GetCountryName(mapIndex);
        if (country is null) return mapName;
        string text = GameText.Get(country.isHidden ? UNCHARTED_KEY : country.countryAb);
        // The map's own name stands in for a missing translation, never for an uncharted country.
        return text.Length > 0 || country.isHidden ? text : mapName;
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
        Vector2 pointer = canvas.ScreenToCanvas(cursor is { isShown: true } shown ? shown.position : engine.input.mousePosition);
        Vector2 at = pointer + new Vector2(28f, 30f);
        at.X = Math.Min(at.X, canvas.size.X - width - 8f);
        at.Y = Math.Min(at.Y, canvas.size.Y - rect.sizeDelta.Y - 8f);
        rect.anchoredPosition = at;
        // Placed by the pointer: with a larger text size it grows from this corner, not from the screen's.
        rect.zoomAboutItself = true;
    }
}
