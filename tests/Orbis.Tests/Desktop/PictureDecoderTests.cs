using Orbis.Desktop.Drawing;
using Orbis.Game.Scenes;
using Orbis.Platform.Resources;

namespace Orbis.Tests.Desktop;

/// <summary>The pictures decoded ahead of the first frame: each scene's own, the menu's atlases only once it shows.</summary>
public sealed class PictureDecoderTests : IDisposable
{
    private readonly string assets = Directory.CreateTempSubdirectory("orbis-pictures-").FullName;

    public PictureDecoderTests()
    {
        string glow = Path.Combine(ResourceStore.LocateAssets(AppContext.BaseDirectory), "pictures", "menu", "soft_glow.png");
        foreach (string file in new[] { "balls.png", "menu/gradient.png", "Hud/gold.png" })
        {
            string path = Path.Combine(assets, "pictures", file);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.Copy(glow, path);
        }
    }

    private string Picture(string file) => Path.Combine(assets, "pictures", file);

    [Fact]
    public void The_menu_decodes_its_own_pictures_first_and_the_atlases_once_its_first_frame_is_shown()
    {
        using var decoder = PictureDecoder.StartOpening(assets, SceneCatalog.MainMenu);
        using (var gradient = decoder.Take(Picture("menu/gradient.png"))) Assert.False(gradient!.isEmpty);
        Assert.Null(decoder.Take(Picture("Hud/gold.png")));
        Assert.Null(decoder.Take(Picture("balls.png")));

        using var again = PictureDecoder.StartOpening(assets, SceneCatalog.MainMenu);
        again.StartAfterFirstFrame();
        using (var balls = again.Take(Picture("balls.png"))) Assert.False(balls!.isEmpty);
        Assert.Null(again.Take(Picture("balls.png")));
    }

    [Fact]
    public void The_play_scene_decodes_the_atlases_and_its_own_pictures_at_once_and_never_the_menus()
    {
        using var decoder = PictureDecoder.StartOpening(assets, SceneCatalog.Play);
        using (var balls = decoder.Take(Picture("balls.png"))) Assert.NotNull(balls);
        using (var gold = decoder.Take(Picture("Hud/gold.png"))) Assert.NotNull(gold);
        Assert.Null(decoder.Take(Picture("menu/gradient.png")));
    }

    [Fact]
    public void A_missing_pictures_folder_decodes_nothing_ahead()
    {
        using var decoder = PictureDecoder.StartOpening(Path.Combine(assets, "nowhere"), SceneCatalog.Play);
        Assert.Null(decoder.Take(Picture("balls.png")));
    }

    public void Dispose() => Directory.Delete(assets, recursive: true);
}
