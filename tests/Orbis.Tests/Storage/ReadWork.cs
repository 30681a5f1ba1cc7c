namespace Orbis.Tests.Storage;

/// <summary>
/// How much work a read of an old file did, told by what it allocated on the reading thread: unlike
/// the time it took, the same on a busy machine as on an idle one. A damaged file that has the
/// reader build huge arrays or walk the same records over and over shows here, as it would show
/// to the player as a stall.
/// </summary>
internal static class ReadWork
{
    /// <summary>What any read may cost, however short the file, and what it may cost more for each of the file's bytes.</summary>
    public const long FixedBytes = 4L << 20;
    public const long BytesPerFileByte = 256;

    /// <summary>Runs <paramref name="read"/> of a file of <paramref name="fileBytes"/> bytes and fails the test when it did work out of all proportion to the file.</summary>
    public static T InProportion<T>(int fileBytes, string what, Func<T> read)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        var result = read();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(allocated <= FixedBytes + BytesPerFileByte * fileBytes, $"{what}: reading {fileBytes:N0} bytes allocated {allocated:N0}");
        return result;
    }
}
