using System.Numerics;
using Orbis.Platform.Scene;
using Orbis.Platform.Ui;

namespace Orbis.Game.Ui.Menu;

/// <summary>
/// Lays the main menu's page out for the text size. The page grows with the text size, all but the
/// game's name: drawn far larger than any text to read, it keeps its usual size on the screen, and
/// the room it leaves brings its line and the column up under it, so more of the column is in sight
/// before the page has to be moved.
/// </summary>
public sealed class MainPageArrangement : Component
{
    /// <summary>The block of the game's name on the page; it shrinks about its top left corner.</summary>
    public const string TITLE = "TitleBlock";

    public float titleHeight = 250f;

    private readonly Dictionary<UiRect, Vector2> usual = new();
    private Vector2 pageSize;
    private float applied = 1f;

    protected override void Start()
    {
        if (gameObject.GetComponent<UiRect>() is UiRect page) pageSize = page.sizeDelta;
        foreach (var child in gameObject.Children)
            if (child.name != TITLE && child.GetComponent<UiRect>() is UiRect rect) usual[rect] = rect.anchoredPosition;
    }

    protected override void LateUpdate(float deltaTime)
    {
        float factor = TextScale.For(engine).factor;
        if (factor == applied || gameObject.GetComponent<UiRect>() is not UiRect page || gameObject.Find(TITLE) is not SceneObject title) return;
        applied = factor;
        float keep = 1f / factor;
        title.localScale = new Vector2(keep, keep);
        var given = new Vector2(0f, titleHeight * (1f - keep));
        foreach (var (rect, position) in usual) rect.anchoredPosition = position - given;
        page.sizeDelta = pageSize - given;
    }
}
