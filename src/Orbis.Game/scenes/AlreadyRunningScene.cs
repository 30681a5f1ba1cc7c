using Orbis.Game.Core;
using Orbis.Game.Persistence;
using Orbis.Game.Scenes.Play;
using Orbis.Game.Ui.Hud;
using Orbis.Game.Ui.Menu;
using Orbis.Platform;
using Orbis.Platform.Scene;
using Orbis.Platform.Ui;

namespace Orbis.Game.Scenes;

/// <summary>
/// What a second copy of the game shows while another copy plays from the same saves: one card
/// that says so, and Quit. Nothing in it plays or saves, so the other copy's game is safe.
/// </summary>
public static class AlreadyRunningScene
{
    public const string Name = "AlreadyRunning";
    public const string MESSAGE = "run1";
    public const string QUIT = "menu7";

    private const float CardWidth = 1100f;
    private const float CardHeight = 500f;

    /// <summary>Registers the scene, naming <paramref name="folder"/> as the saves in use.</summary>
    public static void Register(Engine engine, string folder) => engine.scenes.Register(Name, scene => Build(scene, folder));

    /// <summary>The card's text in the current language, with the folder in its place.</summary>
    public static string Message(string folder) =>
        (GameText.Get(MESSAGE)).Replace("{0}", folder, StringComparison.Ordinal);

    private static void Build(Scene scene, string folder)
    {
        var engine = scene.engine;
        engine.camera.backgroundColor = MenuStyle.Ocean;
        var canvas = UiBuilder.Canvas(scene, "NoticeCanvas").gameObject;
        var card = HudWidgets.ModalCard(canvas, "Card", UiPlace.Center(CardWidth, CardHeight)).gameObject;
        var title = HudWidgets.Text(card, "Title", StorageNotices.TITLE, UiPlace.TopStrip(110f, 14f), 72f, TextAnchor.MiddleCenter, HudStyle.Title, display: true);
        title.bestFit = true;
        title.minFontSize = 40f;
        var body = HudWidgets.Text(card, "Body", null, UiPlace.Top(130f, CardWidth - 2 * HudStyle.CardPadding - 40f, 230f), 38f, TextAnchor.MiddleCenter, HudStyle.Body);
        // A long folder path shrinks the text rather than leaving the card.
        body.bestFit = true;
        body.minFontSize = 22f;
        body.text = Message(folder);
        HudWidgets.Primary(card, "QuitButton", QUIT, engine.app.Quit, UiPlace.Bottom(HudStyle.CardPadding, 320f, HudStyle.ButtonHeight));
        canvas.AddComponent<QuitOnKeys>();
        FocusScope.On(card, engine.app.Quit);
        engine.log.Log("told the player: " + body.text);
    }
}

/// <summary>Enter and Escape answer the card as its one button does.</summary>
internal sealed class QuitOnKeys : Component
{
    protected override void Update(float deltaTime)
    {
        var input = engine.input;
        if (input.GetKeyUp(Orbis.Platform.Input.Key.Enter) || input.GetKeyUp(Orbis.Platform.Input.Key.KeypadEnter) || input.GetKeyUp(Orbis.Platform.Input.Key.Escape))
            engine.app.Quit();
    }
}
