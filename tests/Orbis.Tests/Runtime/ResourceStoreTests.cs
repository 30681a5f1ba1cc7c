using System.Buffers.Binary;
using Orbis.Platform.Resources;

namespace Orbis.Tests.Runtime;

public sealed class ResourceStoreTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("orbis-assets-").FullName;
    private readonly ResourceStore store;

    public ResourceStoreTests()
    {
        Write("fonts/firasans.ttf", "font");
        Write("translations/english_trans.json", "{\"items\":[]}");
        Write("pictures/productionacts/farm.png", Png(64, 32));
        Write("pictures/Images/Planes/jet.png", Png(10, 20));
        Write("pictures/notapicture.png", "just text, long enough to be read as a header");
        Write("pictures/balls/balls.json", """{"texture":"balls.png","sprites":[{"name":"France","x":4,"y":8,"w":16,"h":12}]}""");
        Write("secret.txt", "outside the pictures");
        store = new ResourceStore(root);
    }

    public void Dispose() => Directory.Delete(root, recursive: true);

    private void Write(string relative, string text) => Write(relative, System.Text.Encoding.UTF8.GetBytes(text));

    private void Write(string relative, byte[] bytes)
    {
        string path = Path.Combine(root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
    }

    private static byte[] Png(int width, int height)
    {
        byte[] bytes = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R', 0, 0, 0, 0, 0, 0, 0, 0, 8, 6, 0, 0, 0];
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(20), height);
        return bytes;
    }

    [Theory]
    [InlineData("Fonts/firasans", "fonts/firasans.ttf")]
    [InlineData("fonts/firasans.ttf", "fonts/firasans.ttf")]
    [InlineData("Translations/english_trans", "translations/english_trans.json")]
    [InlineData("ProductionActs/farm", "pictures/productionacts/farm.png")]
    [InlineData("images/planes/jet", "pictures/Images/Planes/jet.png")]
    [InlineData("Images/Planes/jet", "pictures/Images/Planes/jet.png")]
    [InlineData("Fonts\\firasans", "fonts/firasans.ttf")]
    public void Resource_paths_resolve_whatever_the_case_of_their_folders(string resourcePath, string expected)
    {
        string[] extensions = [".ttf", ".json", ".png"];
        Assert.Equal(Path.Combine(root, expected), store.Resolve(resourcePath, extensions));
    }

    [Theory]
    [InlineData("../secret")]
    [InlineData("fonts/../secret")]
    [InlineData("pictures/../../etc/passwd")]
    [InlineData("/etc/passwd")]
    [InlineData("")]
    [InlineData("fonts/Pompiere")]
    [InlineData("fonts/pomp\0iere")]
    [InlineData("Nowhere/farm")]
    public void Paths_that_climb_out_or_name_nothing_resolve_to_nothing(string resourcePath) =>
        Assert.Null(store.Resolve(resourcePath, [".ttf", ".txt", ".png"]));

    [Fact]
    public void Text_and_fonts_are_found_by_path()
    {
        Assert.Equal("{\"items\":[]}", store.ReadText("Translations/english_trans"));
        Assert.Null(store.ReadText("Translations/klingon_trans"));
        Assert.EndsWith("firasans.ttf", store.FontFile("Fonts/firasans"), StringComparison.Ordinal);
    }

    [Fact]
    public void A_picture_by_path_knows_its_size_and_a_file_that_is_not_a_png_is_no_picture()
    {
        var farm = store.GetPicture("ProductionActs/farm");
        Assert.NotNull(farm);
        Assert.Equal((0, 0, 64, 32), (farm.x, farm.y, farm.width, farm.height));
        Assert.Equal(2f, farm.aspect);
        Assert.Null(store.GetPicture("notapicture"));
        Assert.Null(store.GetPicture("nothing/here"));
    }

    [Fact]
    public void An_atlas_index_names_rectangles_of_its_texture()
    {
        store.LoadAtlas("balls/balls");
        var france = store.GetPicture("France");
        Assert.True(store.HasAtlasPicture("France"));
        Assert.NotNull(france);
        Assert.Equal(Path.Combine(root, "pictures/balls/balls.png"), france.texturePath);
        Assert.Equal((4, 8, 16, 12), (france.x, france.y, france.width, france.height));
        Assert.Throws<FileNotFoundException>(() => store.LoadAtlas("balls/missing"));
    }
}
