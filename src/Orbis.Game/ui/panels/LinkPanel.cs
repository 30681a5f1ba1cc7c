using Orbis.Platform;
using Orbis.Platform.Scene;
using Orbis.Platform.Ui;

namespace Orbis.Game.Ui.Panels;

/// <summary>
/// When the system has no way to open a web link (no browser opener), the link is shown here to
/// be copied by hand or with the copy button, rather than the button doing nothing.
/// </summary>
public sealed class LinkPanel : Component
{
    public Label? address;
    public SceneObject? copiedNote;
    public Button? copyButton;

    public string url { get; private set; } = "";

    /// <summary>Opens <paramref name="link"/> in the browser, or shows it on <paramref name="panel"/> when it cannot be opened.</summary>
    public static void OpenOrShow(Engine engine, string link, LinkPanel? panel)
    {
        if (engine.app.OpenUrl(link)) return;
        if (panel is null) engine.log.Log("the link could not be opened and there is no panel to show it: " + link);
        else panel.Show(link);
    }

    public void Show(string link)
    {
        url = link;
        if (address is not null) address.text = link;
        copiedNote?.SetActive(false);
        // In front of what asked for it: the pause panel comes to the front as it opens.
        gameObject.SetAsLastSibling();
        gameObject.SetActive(true);
    }

    public void Copy()
    {
        bool copied = engine.app.CopyToClipboard(url);
        copiedNote?.SetActive(copied);
        if (!copied) engine.log.Log("no clipboard to copy the link to");
    }

    public void Close() => gameObject.SetActive(false);
}
