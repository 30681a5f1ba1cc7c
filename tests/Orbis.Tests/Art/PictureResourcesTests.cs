using System.Text.Json;
using Orbis.Game.Military;
using Orbis.Platform.Resources;

namespace Orbis.Tests.Art;

/// <summary>
/// Every picture the game names — the unit tables, and the markers, HUD icons and map images of
/// the pictures catalogue — is a PNG of the catalogue's size that the resource store finds by the
/// very path the game asks for. (Goods and propaganda icons live in the icon atlas and are checked
/// with the world data.)
/// </summary>
public sealed class PictureResourcesTests
{
    private static readonly string Assets = ResourceStore.LocateAssets(AppContext.BaseDirectory);
    private static readonly JsonElement Catalogue = ReadJson(Path.Combine(Assets, "pictures", "pictures.json"));

    public static TheoryData<string> NamedByTheGame()
    {
        var paths = new TheoryData<string>();
        foreach (var (_, imagePath) in RosterTables.ArmyUnits.Concat(RosterTables.NavyUnits).Concat(RosterTables.AirForceUnits))
            paths.Add(imagePath);
        return paths;
    }

    public static TheoryData<string, int, int> NamedByTheCatalogue()
    {
        var pictures = new TheoryData<string, int, int>();
        foreach (JsonElement p in Catalogue.GetProperty("pictures").EnumerateArray())
            pictures.Add(p.GetProperty("path").GetString()!, p.GetProperty("width").GetInt32(), p.GetProperty("height").GetInt32());
        return pictures;
    }

    [Theory]
    [MemberData(nameof(NamedByTheGame))]
    public void Pictures_named_in_code_and_world_data_resolve_at_their_folder_size(string path)
    {
        string folder = path[..path.IndexOf('/', StringComparison.Ordinal)];
        Assert.True(Catalogue.GetProperty("folders").TryGetProperty(folder, out JsonElement size), $"pictures.json gives no size for {folder}/");
        AssertPicture(path, size.GetProperty("width").GetInt32(), size.GetProperty("height").GetInt32());
    }

    [Theory]
    [MemberData(nameof(NamedByTheCatalogue))]
    public void Catalogue_pictures_resolve_at_their_stated_size(string path, int width, int height) =>
        AssertPicture(path, width, height);

    [Fact]
    public void Catalogue_names_the_markers_and_hud_icons_the_map_and_hud_need()
    {
        var named = Catalogue.GetProperty("pictures").EnumerateArray().Select(p => p.GetProperty("path").GetString()).ToHashSet();
        string[] needed =
        [
            "Markers/army", "Markers/navy", "Markers/airForce", "Markers/foreignArmy", "Markers/foreignNavy",
            "Markers/foreignAirForce", "Markers/rebel", "Markers/production", "Markers/market", "Markers/star",
            "Markers/starEmpty", "Markers/meterFrame", "Markers/meterFill", "Images/gift", "Images/Planes/b29",
            "Images/Planes/brewster", "Images/Planes/me262", "Images/Planes/p51", "Hud/gold", "Hud/income",
            "Hud/messages", "Hud/military", "Hud/settings", "Hud/pause", "Hud/speed1", "Hud/speed2", "Hud/speed4",
            "Hud/conquest", "Hud/missile",
        ];
        string[] missing = [.. needed.Where(n => !named.Contains(n))];
        Assert.True(missing.Length == 0, "pictures.json lacks " + string.Join(", ", missing));
    }

    // A fresh store per picture, so no cached answer hides a file that went missing.
    private static void AssertPicture(string path, int width, int height)
    {
        Picture? picture = new ResourceStore(Assets).GetPicture(path);
        Assert.True(picture is not null, $"no PNG found for {path}");
        Assert.Equal((width, height), (picture.width, picture.height));
        // The exact file name, case included: the game runs on case-sensitive file systems too.
        string expected = Path.GetFileName(path) + ".png";
        Assert.Equal(expected, Path.GetFileName(picture.texturePath));
    }

    private static JsonElement ReadJson(string file)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(file));
        return doc.RootElement.Clone();
    }
}
