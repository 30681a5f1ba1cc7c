using Orbis.Platform.Scene;
using Orbis.Platform.Ui;

namespace Orbis.Game.Ui.Menu;

/// <summary>The language panel: eleven buttons, each written in its own language, the start button and the confirmation.</summary>
public static class LanguagePanelBuilder
{
    public const float CardWidth = 1240f;
    public const float CardHeight = 780f;

    public static SceneObject Build(SceneObject canvas, MainMenuManager manager)
    {
        var screen = UiBuilder.Rect(canvas, "LanguagePanel", UiPlace.Fill()).gameObject;
        var card = MenuWidgets.Card(screen, "Card", UiPlace.Center(CardWidth, CardHeight), MenuStyle.SolidPanel);
        var panel = screen.AddComponent<LanguageSelectPanel>();
        manager.languageSelect = panel;
        panel.languages = manager.languages;

        panel.SelectLanguage = UiBuilder.Label(card, "SelectLanguage", "", UiPlace.TopStrip(120f, 20f), MenuStyle.HeadingSize, TextAnchor.MiddleCenter, MenuStyle.TitleColor);
        panel.SelectLanguage.bestFit = true;

        const int columns = 3;
        float gap = 24f, cellWidth = (CardWidth - 120f - (columns - 1) * gap) / columns, cellHeight = 86f;
        for (int i = 0; i < panel.languages.Count; i++)
        {
            var language = panel.languages[i];
            // A short last row sits in the middle.
            int inRow = Math.Min(columns, panel.languages.Count - i / columns * columns);
            float rowStart = 60f + (columns - inRow) * (cellWidth + gap) / 2f;
            float x = rowStart + i % columns * (cellWidth + gap);
            float y = 160f + i / columns * (cellHeight + gap);
            var button = UiBuilder.Button(card, language.languageFileName, language.languageName, () => panel.ChangeLanguage(language.languageType),
                UiPlace.TopLeft(x, y, cellWidth, cellHeight), color: LanguageSelectPanel.normal, fontSize: 46f);
            button.colors = MenuStyle.ButtonStates;
            if (button.targetGraphic is Image image) image.cornerRadius = cellHeight / 2f;
            if (button.gameObject.Find("Text")?.GetComponent<Label>() is Label label)
            {
                label.font = MenuStyle.LanguageNamesFont;
                label.color = MenuStyle.ButtonText;
            }
            panel.buttons[language.languageType] = button;
        }

        var start = UiBuilder.Button(card, "StartButton", " ", panel.OpenSure, UiPlace.Bottom(50f, 520f, 96f), color: MenuStyle.PrimaryButton, fontSize: 58f);
        start.colors = MenuStyle.ButtonStates;
        if (start.targetGraphic is Image startImage) startImage.cornerRadius = 48f;
        panel.startDisplay = start.gameObject.Find("Text")?.GetComponent<Label>();
        if (panel.startDisplay is not null) panel.startDisplay.color = MenuStyle.PrimaryText;

        BuildSure(screen, panel);
        FocusScope.On(screen, manager.OpenMainMenu);
        screen.SetActive(false);
        return screen;
    }

    /// <summary>The question in the chosen language, a tick to load it and a cross to choose again.</summary>
    private static void BuildSure(SceneObject screen, LanguageSelectPanel panel)
    {
        var sure = UiBuilder.Image(screen, "SurePanel", UiPlace.Fill(), null, MenuStyle.Dim, raycastTarget: true).gameObject;
        var box = MenuWidgets.Card(sure, "Box", UiPlace.Center(900f, 440f), MenuStyle.ModalPanel);
        panel.sureText = UiBuilder.Label(box, "SureText", "", UiPlace.Stretch(50f, 40f, 50f, 160f), 50f, TextAnchor.MiddleCenter, MenuStyle.ButtonText);
        panel.sureText.bestFit = true;
        Choice(box, "YesButton", "✓", panel.LoadLanguage, UiPlace.BottomLeft(120f, 44f, 300f, 96f), primary: true);
        Choice(box, "NoButton", "×", panel.CloseSure, UiPlace.BottomRight(120f, 44f, 300f, 96f), primary: false);
        panel.surePanel = sure;
        FocusScope.On(sure, panel.CloseSure);
        sure.SetActive(false);
    }

    // Nothing is loaded yet, so the two answers are signs that read the same in every language.
    private static void Choice(SceneObject parent, string name, string sign, Action click, UiPlace place, bool primary)
    {
        var button = UiBuilder.Button(parent, name, sign, click, place, color: primary ? MenuStyle.PrimaryButton : MenuStyle.Button, fontSize: 64f);
        button.colors = MenuStyle.ButtonStates;
        if (button.targetGraphic is Image image) image.cornerRadius = 48f;
        if (button.gameObject.Find("Text")?.GetComponent<Label>() is Label label)
        {
            label.color = primary ? MenuStyle.PrimaryText : MenuStyle.ButtonText;
            label.font = "Fonts/notosanssc";
        }
    }
}
