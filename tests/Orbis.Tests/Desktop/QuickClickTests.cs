using Orbis.Desktop.Input;
using Orbis.Platform.App;

namespace Orbis.Tests.Desktop;

/// <summary>What the window hooks hear of the mouse buttons reaches the input pump in order, and the log tells the clicks one frame would miss.</summary>
public class QuickClickTests
{
    [Theory]
    [InlineData(0x0201u, 0, true)]
    [InlineData(0x0202u, 0, false)]
    [InlineData(0x0203u, 0, true)]
    [InlineData(0x0204u, 1, true)]
    [InlineData(0x0205u, 1, false)]
    [InlineData(0x0206u, 1, true)]
    [InlineData(0x0207u, 2, true)]
    [InlineData(0x0208u, 2, false)]
    [InlineData(0x0209u, 2, true)]
    public void Each_windows_button_message_is_its_button_going_down_or_up(uint message, int button, bool down) =>
        Assert.Equal((button, down), Win32ButtonHook.ButtonChange(message));

    [Theory]
    [InlineData(0x0200u)] // the mouse moved
    [InlineData(0x020Au)] // the wheel turned
    [InlineData(0x020Bu)] // a side button: the game has none
    [InlineData(0x0100u)] // a key
    [InlineData(0x0000u)]
    public void Other_windows_messages_are_no_button_change(uint message) => Assert.Null(Win32ButtonHook.ButtonChange(message));

    [Fact]
    public void Changes_come_out_oldest_first_and_a_drained_queue_is_empty()
    {
        HeardButtons.Drain(new (int, bool)[HeardButtons.Capacity]);
        HeardButtons.Add(0, true);
        HeardButtons.Add(0, false);
        HeardButtons.Add(1, true);

        var into = new (int button, bool down)[8];
        Assert.Equal(3, HeardButtons.Drain(into));
        Assert.Equal([(0, true), (0, false), (1, true)], into[..3]);
        Assert.Equal(0, HeardButtons.Drain(into));
    }

    [Fact]
    public void A_queue_never_drained_stops_growing_and_what_did_not_fit_is_let_go()
    {
        HeardButtons.Drain(new (int, bool)[HeardButtons.Capacity]);
        for (int i = 0; i < HeardButtons.Capacity + 50; i++) HeardButtons.Add(0, i % 2 == 0);

        var small = new (int button, bool down)[4];
        Assert.Equal(4, HeardButtons.Drain(small));
        // The rest went with that drain: the next frame starts from what it hears itself.
        Assert.Equal(0, HeardButtons.Drain(new (int, bool)[HeardButtons.Capacity * 2]));

        for (int i = 0; i < HeardButtons.Capacity + 50; i++) HeardButtons.Add(1, true);
        Assert.Equal(HeardButtons.Capacity, HeardButtons.Drain(new (int, bool)[HeardButtons.Capacity * 2]));
    }

    public static TheoryData<(int, bool)[], string[]> Frames => new()
    {
        { [(0, true), (0, false)], ["left"] },
        { [(0, true)], [] },
        { [(0, false)], [] },
        { [(0, false), (0, true)], [] },
        { [(0, true), (0, false), (0, true), (0, false)], ["left", "left"] },
        { [(0, true), (1, true), (1, false), (0, false)], ["right", "left"] },
        { [(2, true), (2, false)], ["middle"] },
        { [(5, true), (5, false), (-1, true), (-1, false)], [] },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void The_log_tells_each_click_pressed_and_let_go_within_the_frame((int, bool)[] changes, string[] clicked)
    {
        using var log = new DiagnosticLog { WriteToStandardError = false, verbose = true };
        ButtonListener.ReportQuickClicks(changes, log);
        Assert.Equal(clicked.Select(b => "mouse: " + b + " button pressed and let go within one frame"), log.Lines);
    }
}
