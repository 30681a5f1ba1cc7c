using Orbis.Game.Ui.Panels;
using Orbis.Platform.Ui;
using Orbis.Tests.Camera;

namespace Orbis.Tests.Pause;

/// <summary>The number pad types at most three digits, straight into the field that opened it.</summary>
public sealed class NumPadTests : IDisposable
{
    private readonly PlaySceneFixture play = new();

    public void Dispose() => play.Dispose();

    private (NumPad pad, Label field) Open(string fieldText)
    {
        var field = play.scene.Find("HudCanvas")!.CreateChild("QuantityField").AddComponent<Label>();
        field.text = fieldText;
        play.router.OpenNumPadPanel(field);
        return (play.router.numPadPanel!, field);
    }

    [Theory]
    [InlineData("0", new[] { 1, 2, 3, 4 }, "123")]
    [InlineData("0", new[] { 0, 0, 7 }, "007")]
    [InlineData("0", new[] { 9 }, "9")]
    [InlineData("45", new[] { 6, 7 }, "456")]
    [InlineData("0", new int[0], "0")]
    public void Digits_go_into_the_field_up_to_three(string fieldBefore, int[] digits, string shown)
    {
        var (pad, field) = Open(fieldBefore);
        foreach (int d in digits) pad.NumberPressed(d);
        Assert.Equal(shown, field.text);
        Assert.Equal(shown, pad.countText!.text);
        Assert.Equal(shown == "0" ? "" : shown, pad.GetCount());
    }

    [Fact]
    public void Clear_shows_zero_in_the_pad_and_the_field()
    {
        var (pad, field) = Open("0");
        pad.NumberPressed(5);
        pad.NumberPressed(2);
        pad.ClearButton();
        Assert.Equal("0", field.text);
        Assert.Equal("0", pad.countText!.text);
        Assert.Equal("", pad.GetCount());
    }

    [Fact]
    public void Enter_hides_the_pad_and_leaves_the_blocker_to_the_owning_panel()
    {
        var (pad, field) = Open("0");
        Assert.True(play.router.protectorPanel!.gameObject.activeSelfFlag);
        pad.NumberPressed(8);
        pad.EnterButton();
        Assert.False(pad.gameObject.activeSelfFlag);
        Assert.True(play.router.protectorPanel.gameObject.activeSelfFlag);
        Assert.Equal("8", field.text);
    }

    [Fact]
    public void The_keyboard_types_takes_back_and_enters()
    {
        var (pad, field) = Open("0");
        play.engine.input.BeginFrame();
        foreach (char c in "4a2") play.engine.input.AddTypedCharacter(c);
        play.engine.Frame(PlaySceneFixture.Frame);
        Assert.Equal("42", field.text);

        play.Tap(Orbis.Platform.Input.Key.Backspace);
        Assert.Equal("4", field.text);

        play.Tap(Orbis.Platform.Input.Key.Enter);
        Assert.False(pad.gameObject.activeSelfFlag);
        Assert.Equal("4", field.text);
    }
}
