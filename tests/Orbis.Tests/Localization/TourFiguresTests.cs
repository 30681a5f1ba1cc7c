using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using Orbis.Game.Localization;
using Orbis.Platform.App;
using Orbis.Platform.Ui;
using Orbis.Tests.Camera;
using Xunit.Abstractions;

namespace Orbis.Tests.Localization;

/// <summary>
/// Every panel and tab of the play scene, opened as the screenshot tour opens them, on a computer
/// whose own settings write numbers with marks no language uses: each figure on every screen is
/// written in the marks of the language being played, none in the computer's, and none in
/// English marks where the language writes a decimal comma.
/// </summary>
public sealed partial class TourFiguresTests(ITestOutputHelper output)
{
    // Marks no language writes numbers with, so a figure formatted with the computer's settings stands out.
    private const string DeviceDecimal = "⁖", DeviceGroup = "⁘";

    private sealed class ReadingCapture(Orbis.Platform.Engine engine, List<(string place, string text)> seen) : IScreenCapture
    {
        public Vector2? heldPointer { get; set; }
        public int written { get; private set; }

        public void Capture(string path)
        {
            written++;
            string place = Path.GetFileNameWithoutExtension(path);
            foreach (var canvas in UiCanvas.InDrawOrder(engine))
            {
                if (!canvas.isActiveAndEnabled) continue;
                foreach (var label in canvas.gameObject.GetComponentsInChildren<Label>(includeInactive: false))
                    if (label.enabled && label.gameObject.activeInHierarchy && label.displayText.Trim().Length > 0)
                        seen.Add((place, label.displayText));
            }
        }
    }

    // A decimal point with one or two digits after it, as English writes 0.5 or 12.25; a German
    // 9.400 has three, and a date's 04.01.2027 goes on after its digits.
    [GeneratedRegex(@"\d\.\d{1,2}(?![\d.])")]
    private static partial Regex DecimalPoint();

    // A decimal comma with one or two digits after it, as German writes 0,5: never a list of
    // words, which has a space after its comma.
    [GeneratedRegex(@"\d,\d{1,2}(?![\d,])")]
    private static partial Regex DecimalComma();

    private static CultureInfo OddComputer()
    {
        var culture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        var numbers = culture.NumberFormat;
        numbers.NumberDecimalSeparator = numbers.CurrencyDecimalSeparator = numbers.PercentDecimalSeparator = DeviceDecimal;
        numbers.NumberGroupSeparator = numbers.CurrencyGroupSeparator = numbers.PercentGroupSeparator = DeviceGroup;
        return culture;
    }

    public static TheoryData<string> AllLanguages() => new(GameAssets.Languages);

    [Theory]
    [MemberData(nameof(AllLanguages))]
    public void Every_figure_of_every_panel_is_written_in_the_language_s_marks(string language)
    {
        var type = Enum.Parse<LanguageType>(language, ignoreCase: true);
        var seen = new List<(string place, string text)>();
        string shots = Path.Combine(Path.GetTempPath(), "orbis-figures-" + Guid.NewGuid().ToString("N"));
        var (before, beforeUi) = (CultureInfo.CurrentCulture, CultureInfo.CurrentUICulture);
        CultureInfo.CurrentCulture = CultureInfo.CurrentUICulture = OddComputer();
        try
        {
            using var play = new PlaySceneFixture(language: language, beforePlay: scene =>
            {
                scene.engine.AddService<IScreenCapture>(new ReadingCapture(scene.engine, seen));
                scene.CreateObject("ScreenshotTour").AddComponent<Orbis.Game.Scenes.Play.ScreenshotTour>().directory = shots;
            });
            for (int frame = 0; frame < 6000 && !play.engine.app.quitRequested; frame++) play.Step();
            Assert.True(play.engine.app.quitRequested, "the tour did not finish");
        }
        finally
        {
            (CultureInfo.CurrentCulture, CultureInfo.CurrentUICulture) = (before, beforeUi);
            if (Directory.Exists(shots)) Directory.Delete(shots, recursive: true);
        }

        Assert.True(seen.Select(s => s.place).Distinct().Count() >= 45, "the tour looked at too few panels");
        // The treasury is on every screen, so the language's own marks are there to be read.
        Assert.Contains(seen, s => Regex.IsMatch(s.text, @"^\d{1,3}(" + Regex.Escape(NumberFormats.MarksOf(type).thousands) + @"\d{3})*" + Regex.Escape(NumberFormats.MarksOf(type).decimals) + @"\d$"));

        var foreign = NumberFormats.MarksOf(type).decimals == "," ? DecimalPoint() : DecimalComma();
        var faults = seen
            .Where(s => s.text.Contains(DeviceDecimal, StringComparison.Ordinal) || s.text.Contains(DeviceGroup, StringComparison.Ordinal) || foreign.IsMatch(s.text))
            .Select(s => $"{s.place}: \"{s.text.Replace('\n', ' ')}\"").Distinct().ToList();
        foreach (string fault in faults.Take(40)) output.WriteLine(fault);
        Assert.Empty(faults);
    }
}
