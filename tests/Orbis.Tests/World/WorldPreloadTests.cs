using Orbis.Game.Scenes.World;
using Orbis.Tests.Localization;

namespace Orbis.Tests.World;

/// <summary>The world read in the background at start: handed out once, for that file only, never stale or damaged.</summary>
public sealed class WorldPreloadTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("orbis-preload-").FullName;
    private readonly string shipped = Path.Combine(GameAssets.Assets, "world", "world.json");

    [Fact]
    public void The_read_world_goes_to_the_first_reader_of_that_file_only()
    {
        string file = Copy("world.json");
        WorldPreload.Start(file);
        Assert.Null(WorldPreload.Take(shipped));
        var first = WorldLoader.LoadWorld(file);
        var second = WorldLoader.LoadWorld(file);
        Assert.NotSame(first, second);
        Assert.Equal(second.Countries.Count, first.Countries.Count);
        Assert.Null(WorldPreload.Take(file));
    }

    [Fact]
    public void A_file_changed_after_the_read_began_is_read_again()
    {
        string file = Copy("world.json");
        var world = WorldLoader.ReadWorld(file);
        WorldPreload.Start(file);
        world.StartingPick = world.Countries[1].CountryName;
        File.WriteAllText(file, System.Text.Json.JsonSerializer.Serialize(world, WorldLoader.JsonOptions));
        File.SetLastWriteTimeUtc(file, DateTime.UtcNow.AddMinutes(1));
        Assert.Equal(world.Countries[1].CountryName, WorldLoader.LoadWorld(file).StartingPick);
    }

    [Fact]
    public void A_damaged_file_is_reported_by_its_reader_as_before()
    {
        string cut = Path.Combine(folder, "cut.json"), wrong = Path.Combine(folder, "wrong.json");
        File.WriteAllText(cut, "{ \"countries\": [ ");
        File.WriteAllText(wrong, "{ \"countries\": [ { \"countryName\": \"A\", \"originalCountryName\": \"1\" } ] }");
        WorldPreload.Start(cut);
        Assert.ThrowsAny<System.Text.Json.JsonException>(() => WorldLoader.LoadWorld(cut));
        WorldPreload.Start(wrong);
        Assert.Throws<InvalidDataException>(() => WorldLoader.LoadWorld(wrong));
    }

    private string Copy(string name)
    {
        string file = Path.Combine(folder, name);
        File.Copy(shipped, file);
        return file;
    }

    public void Dispose()
    {
        WorldPreload.Forget();
        Directory.Delete(folder, recursive: true);
    }
}
