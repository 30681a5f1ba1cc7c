using Orbis.Platform;
using Orbis.Platform.Ui;

namespace Orbis.Tests.Ui;

public class TextTests
{
    [Fact]
    public void Rich_text_becomes_styled_runs()
    {
        var runs = RichTextParser.Parse("Gold: <b>12</b> <color=#ff0000>lost <size=20>3</size></color>!");
        Assert.Equal(new[] { "Gold: ", "12", " ", "lost ", "3", "!" }, runs.Select(r => r.text));
        Assert.True(runs[1].bold);
        Assert.Equal(Rgba.FromHex("#ff0000"), runs[3].color);
        Assert.Equal((float?)20f, runs[4].size);
        Assert.Equal(Rgba.FromHex("#ff0000"), runs[4].color);
        Assert.Null(runs[5].color);
    }

    [Theory]
    [InlineData("a < b", "a < b")]
    [InlineData("<i>x</i>", "<i>x</i>")]
    [InlineData("<color=red>x</color>", "<color=red>x")]
    [InlineData("</b>ok", "ok")]
    public void Unknown_or_broken_tags_are_shown_as_written(string text, string shown) =>
        Assert.Equal(shown, RichTextParser.Strip(text));

    [Fact]
    public void Wrap_breaks_at_spaces_and_best_fit_shrinks_until_it_fits()
    {
        // A decoration, so that no least readable size stands in the way of the shrinking.
        var label = new Label { text = "one two three four", fontSize = 20, wrap = true, readable = false };
        // 10 px per character at size 20 with the approximate measurer.
        var lines = label.Arrange(new RectF(0, 0, 100, 200)).lines;
        Assert.Equal(new[] { "one two", "three four" }, lines);

        label.bestFit = true;
        label.wrap = false;
        var fitted = label.Arrange(new RectF(0, 0, 90, 100));
        Assert.Equal(10f, fitted.fontSize); // 18 characters × 5 px = 90
    }

    [Theory]
    [InlineData(20f, false, 34.29f)]
    [InlineData(60f, false, 60f)]
    [InlineData(60f, true, 34.29f)]
    public void A_text_the_player_reads_is_never_drawn_below_its_least_size(float size, bool squeezed, float drawn)
    {
        // The approximate measurer's line stands 0.7 of its size tall: 24 reference pixels of ink need 34.3.
        var label = new Label { text = squeezed ? "a rather long caption" : "short", fontSize = size, bestFit = true, minFontSize = 8f, wrap = false };
        var arranged = label.Arrange(new RectF(0, 0, squeezed ? 60 : 1000, 200));
        Assert.Equal(drawn, arranged.fontSize, 0.01f);
        Assert.Equal(Label.READABLE_INK, ((ITextMeasurer)ApproximateTextMeasurer.Instance).InkHeight(null, label.LeastSize()), 0.01f);
        label.readable = false;
        Assert.Equal(0f, label.LeastSize());
    }

    [Fact]
    public void Rich_label_wraps_runs_across_lines()
    {
        var label = new RichLabel { text = "aa <b>bb cc</b>\ndd", fontSize = 20, wrap = true };
        var lines = label.ArrangeRuns(new RectF(0, 0, 60, 200));
        Assert.Equal(new[] { "aa bb ", "cc", "dd" }, lines.Select(l => string.Concat(l.runs.Select(r => r.run.text))));
        Assert.True(lines[1].runs[0].run.bold);
    }
}
