using Orbis.Game.Ui.Menu;

namespace Orbis.Tests.Menu;

/// <summary>The menu's song: the shipped clip, looping, at the stored volume.</summary>
public sealed class MenuMusicTests
{
    [Fact]
    public void The_menu_song_plays_at_the_stored_volume()
    {
        using var loud = new MenuWorld(seed: s => s.SetFloat(MenuOptions.VOLUME, 0.4f));
        var source = loud.manager.source!;
        Assert.Equal("Sounds/Music/menu", source.clip);
        Assert.True(source.loop);
        Assert.Equal(0.4f, source.volume, 3);
    }
}
