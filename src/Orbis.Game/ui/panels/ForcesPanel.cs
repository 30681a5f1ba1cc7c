using System.Globalization;
using Orbis.Game.Core;
using Orbis.Game.Localization;
using Orbis.Game.Ui.Hud;
using Orbis.Platform.Ui;

namespace Orbis.Game.Ui.Panels;

/// <summary>
/// What the read-only forces panels share: a title and, for the army, the navy and the air force,
/// a star meter, a strength line and the owner's ball, side by side.
/// </summary>
public abstract class ForcesPanel : ModalPanel
{
    public Label? nameText;
    public List<StarMeter?> stars = new();
    public List<Label?> strengthTexts = new();
    public List<Image?> balls = new();
    public string strengthString = "";

    public StarMeter? armyStarFilled => At(stars, 0);
    public StarMeter? navyStarFilled => At(stars, 1);
    public StarMeter? airForceStarFilled => At(stars, 2);

    protected void SetRow(int row, float fill, string line)
    {
        if (At(stars, row) is StarMeter meter) meter.fillAmount = fill;
        if (At(strengthTexts, row) is Label label) label.text = line;
    }

    /// <summary>
    /// The three rows as "Strength : 42 / 100"; a service the country lacks (null) reads 0, the
    /// navy with two blanks before it, as the rows have always read.
    /// </summary>
    protected void FillSpaced(float army, float? navy, float? airForce)
    {
        SetRow(0, army / 100f, Line(army, " / " + Hundred));
        if (navy is float n) SetRow(1, n / 100f, Line(n, " / " + Hundred));
        else SetRow(1, 0f, strengthString + " :  0 / " + Hundred);
        if (airForce is float a) SetRow(2, a / 100f, Line(a, " / " + Hundred));
        else SetRow(2, 0f, strengthString + " : 0 / " + Hundred);
    }

    protected void SetBalls(string? picture)
    {
        foreach (var ball in balls)
            if (ball is not null) ball.picture = picture is not null && GameAsset.GetCountryBallImg(picture) is not null ? picture : GameAsset.HIDDEN_BALL;
    }

    protected void SetTitle(string title)
    {
        if (nameText is not null) nameText.text = title;
    }

    /// <summary>"Strength : 45.5" followed by the given tail ("/100" or " / 100").</summary>
    protected string Line(float strength, string tail) => strengthString + " : " + strength.ToString("0.##", NumberText.Culture) + tail;

    protected static string Hundred => 100.ToString(CultureInfo.InvariantCulture);

    protected static string Text(string key) => GameText.Get(key);

    private static T? At<T>(List<T?> list, int index) where T : class => index < list.Count ? list[index] : null;
}
