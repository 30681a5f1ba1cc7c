using Orbis.Platform.Ui;

namespace Orbis.Tests.Menu;

/// <summary>How-to-play pages in Chinese and Japanese have no spaces; their lines must still break.</summary>
public sealed class PageTextWrapTests
{
    private sealed class EvenMeasurer : ITextMeasurer
    {
        public float MeasureWidth(string text, string? font, float size) => text.Length * size;
        public float LineHeight(string? font, float size) => size;
    }

    private static readonly EvenMeasurer Measurer = new();

    [Theory]
    [InlineData("世界は最初、霧に包まれています。未知の国は色が薄い。")]
    [InlineData("还没有存档。开始新游戏，建立你的帝国吧！")]
    [InlineData("Ctrl キーと Z キーでズームします。")]
    public void Text_without_spaces_breaks_between_characters_but_never_before_closing_punctuation(string text)
    {
        var lines = TextArrangement.BreakLines(text, null, 10f, 60f, Measurer);
        Assert.True(lines.Count > 1);
        Assert.All(lines, line => Assert.True(line.Length <= 6 || !line.Contains(' '), line));
        Assert.All(lines.Skip(1), line => Assert.DoesNotContain(line[0], "、。，！？"));
        Assert.Equal(text.Replace(" ", "", StringComparison.Ordinal), string.Concat(lines).Replace(" ", "", StringComparison.Ordinal));
    }

    [Fact]
    public void Words_with_spaces_still_break_only_at_the_spaces()
    {
        var lines = TextArrangement.BreakLines("aaa bbb ccccccccc dd", null, 10f, 75f, Measurer);
        Assert.Equal(["aaa bbb", "ccccccccc", "dd"], lines);
    }
}
