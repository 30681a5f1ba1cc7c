/*
 * Tests the copy of the map shapes that SharedMapGeometry keeps for the whole process. Start reads
 * a file ahead of need and Read hands out that copy as long as the path and the file's write time
 * still match; otherwise it reads afresh. As the copy is static, each test has to forget it when
 * done.
 */
using Orbis.Platform.Map;
using Orbis.Platform.Resources;

namespace Orbis.Tests.World;

/// <summary>The map's shapes read once a run: one copy for every reader of that file, never a stale or damaged one.</summary>
public sealed class SharedMapGeometryTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("orbis-shapes-").FullName;
    private static string Shipped => Path.Combine(ResourceStore.LocateAssets(AppContext.BaseDirectory), "world", "map.bin");

    [Fact]
    public async Task Every_reader_of_the_file_read_at_start_shares_its_copy_and_other_files_are_read_as_asked()
    {
        string file = Path.Combine(folder, "map.bin");
        File.Copy(Shipped, file);
        var read = await SharedMapGeometry.Start(file);
        Assert.NotNull(read);
        Assert.Same(read, SharedMapGeometry.Read(file));
        Assert.Same(read, SharedMapGeometry.Read(file));
        Assert.NotSame(read, SharedMapGeometry.Read(Shipped));

        // The bytes stay the same and just the write time moves, which is enough to make the
        // shared copy stale. Hence a new object with the same number of countries.
        File.SetLastWriteTimeUtc(file, DateTime.UtcNow.AddMinutes(1));
        var again = SharedMapGeometry.Read(file);
        Assert.NotSame(read, again);
        Assert.Equal(read.Countries.Count, again.Countries.Count);
    }

    [Fact]
    public async Task A_damaged_file_shares_nothing_and_its_reader_hears_why()
    {
        string file = Path.Combine(folder, "map.bin");
        File.WriteAllBytes(file, [1, 2, 3, 4, 5, 6, 7, 8]);
        // Start reports a damaged file by returning null; the exception with the reason is left to
        // whoever calls Read.
        Assert.Null(await SharedMapGeometry.Start(file));
        Assert.Throws<InvalidDataException>(() => SharedMapGeometry.Read(file));
    }

    public void Dispose()
    {
        // The shared copy outlives this object, so it is dropped here lest the next test be handed
        // it.
        SharedMapGeometry.Forget();
        Directory.Delete(folder, recursive: true);
    }
}
