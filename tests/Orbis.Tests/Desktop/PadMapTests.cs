using Orbis.Desktop.Input;
using Orbis.Platform.Input;

namespace Orbis.Tests.Desktop;

public sealed class PadMapTests
{
    [Fact]
    public void Every_pad_button_the_game_reads_has_one_raylib_button_and_the_axes_come_in_the_games_order()
    {
        Assert.Equal(Enum.GetValues<PadButton>().Order(), PadMap.Buttons.Select(p => p.button).Order());
        Assert.Equal(PadMap.Buttons.Count, PadMap.Buttons.Select(p => p.raylib).Distinct().Count());
        Assert.Equal(Enum.GetNames<PadAxis>(), PadMap.Axes.Select(a => a.ToString()));
    }
}
