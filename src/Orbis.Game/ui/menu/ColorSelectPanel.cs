using Orbis.Game.Core.Session;
using Orbis.Platform;
using Orbis.Platform.Scene;
using Orbis.Platform.Ui;
using DrawingColor = System.Drawing.Color;

namespace Orbis.Game.Ui.Menu;

/// <summary>
/// The colour step: the empire's colour is stepped through with two arrows while the picked
/// country shows it on the map, at once, even while it still blinks from being picked; its start
/// button hands country and colour to the session.
/// </summary>
public sealed class ColorSelectPanel : Component
{
    public const float FLY_SECONDS = 1f;
    public const float BLINK_SECONDS = 2f;
    public const float BLINK_RATE = 0.2f;
    public const float DOT = 44f;
    public const float CHOSEN_DOT = 64f;
    private static readonly DrawingColor BlinkBlack = DrawingColor.FromArgb(255, 0, 0, 0);

    public MenuWorldMap? worldMap;
    public SceneObject? panel;
    public LevelChanger? levelChanger;
    public int countryIndex = -1;
    public Image? colorImage;
    /// <summary>The pick's ball shown on the swatch.</summary>
    public Image? ballImage;
    public string selectedCountry = "";
    public int colorID;
    public List<Rgba> allColors = new();

    /// <summary>The same colours under the "Colour-blind safe colours" setting; the pick is stored by its place in the list either way.</summary>
    public List<Rgba> safeColors = new();

    /// <summary>One dot per colour under the swatch; the chosen one stands out.</summary>
    public List<Image> paletteDots = new();

    /// <summary>Takes the pick from the country list; the map flies to it and it blinks in the colour.</summary>
    public void SetData(string countryName, string mapName, float width, float height, string countryNameAb)
    {
        var map = worldMap?.map;
        if (countryIndex >= 0) map?.Untint(countryIndex);
        selectedCountry = countryName;
        ShowBall();
        countryIndex = map?.GetCountryIndex(countryName) ?? -1;
        if (countryIndex >= 0) worldMap!.FlyTo(countryIndex, FLY_SECONDS);
        Refresh(blink: true);
    }

    public void LeftChangeColor()
    {
        if (allColors.Count == 0) return;
        colorID = colorID <= 0 ? allColors.Count - 1 : colorID - 1;
        Refresh(blink: false);
    }

    public void RightChangeColor()
    {
        if (allColors.Count == 0) return;
        colorID = colorID >= allColors.Count - 1 ? 0 : colorID + 1;
        Refresh(blink: false);
    }

    /// <summary>A press on a palette dot: that colour, straight away.</summary>
    public void PickColor(int index)
    {
        if (index < 0 || index >= allColors.Count) return;
        colorID = index;
        Refresh(blink: false);
    }

    // Left and right step through the colours, Enter starts, as the arrows and the start button do.
    protected override void Update(float deltaTime)
    {
        bool shown = panel is not null && panel.activeInHierarchy;
        // The Enter that opened this step must not also start the game.
        bool wasShown = shownLastFrame;
        shownLastFrame = shown;
        if (!shown || !wasShown) return;
        var input = engine.input;
        if (input.GetKeyDown(Platform.Input.Key.Left)) LeftChangeColor();
        if (input.GetKeyDown(Platform.Input.Key.Right)) RightChangeColor();
        if (input.GetKeyDown(Platform.Input.Key.Enter)) StartNewGame();
    }

    private bool shownLastFrame;

    /// <summary>
    /// Into play with the pick. The homeland fades out in the chosen colour, never caught in the
    /// black half of its blink.
    /// </summary>
    public void StartNewGame()
    {
        if (countryIndex >= 0) worldMap?.map?.StopBlink(countryIndex);
        levelChanger?.StartPlayScreen(selectedCountry, colorID);
    }

    public void CloseColorSelectPanel()
    {
        panel?.SetActive(false);
        if (countryIndex >= 0) worldMap?.map?.Untint(countryIndex);
    }

    public Rgba CurrentColor => allColors.Count == 0 ? Rgba.White : ShownColor(Math.Clamp(colorID, 0, allColors.Count - 1));

    /// <summary>The colour at <paramref name="index"/> as the player sees it: its safe counterpart while the setting is on.</summary>
    public Rgba ShownColor(int index) => SafeShown && index < safeColors.Count ? safeColors[index] : allColors[index];

    private bool SafeShown => Colours.ColourSafety.For(engine).isOn;

    private void Refresh(bool blink)
    {
        if (colorImage is not null) colorImage.color = CurrentColor;
        for (int i = 0; i < paletteDots.Count; i++)
        {
            float size = i == colorID ? CHOSEN_DOT : DOT;
            if (paletteDots[i].rect is UiRect rect) rect.sizeDelta = new System.Numerics.Vector2(size, size);
            paletteDots[i].cornerRadius = size / 2f;
            if (i < allColors.Count) paletteDots[i].color = ShownColor(i);
        }
        var map = worldMap?.map;
        if (map is null || countryIndex < 0) return;
        map.tintAlpha = SafeShown ? 1f : Platform.Map.WorldMap.TintAlpha;
        var color = ToDrawing(CurrentColor);
        map.Tint(countryIndex, color);
        if (blink) map.Blink(countryIndex, color, BlinkBlack, BLINK_SECONDS, BLINK_RATE);
        // A colour picked while the pick still blinks shows at once: the blink would go on
        // alternating the earlier colour with black.
        else map.StopBlink(countryIndex);
    }

    private void ShowBall()
    {
        if (ballImage is null) return;
        bool known = engine.resources.GetPicture(selectedCountry) is not null;
        ballImage.picture = known ? selectedCountry : null;
        ballImage.color = known ? Rgba.White : new Rgba(1f, 1f, 1f, 0.85f);
    }

    private static DrawingColor ToDrawing(Rgba c) =>
        DrawingColor.FromArgb(255, (int)MathF.Round(c.r * 255f), (int)MathF.Round(c.g * 255f), (int)MathF.Round(c.b * 255f));
}
