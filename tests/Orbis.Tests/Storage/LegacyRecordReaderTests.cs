using Orbis.Platform.App;
using Orbis.Platform.Storage;
using Kind = Orbis.Platform.Storage.LegacyMemberKind;

namespace Orbis.Tests.Storage;

public sealed class LegacyRecordReaderTests : IDisposable
{
    private static readonly LegacyRecordShape ItemShape = new("Item",
        new LegacyMember("id", Kind.Int32), new LegacyMember("itemName", Kind.String), new LegacyMember("costPrice", Kind.Single));

    private static readonly LegacyRecordShape CaravanShape = new("CaravanData",
        new LegacyMember("cargoCapacity", Kind.Int32), new LegacyMember("purchasedItems", Kind.RecordList, ItemShape), new LegacyMember("countriesLeft", Kind.Int32));

    private static readonly LegacyRecordShape CountryShape = new("CountryData",
        new LegacyMember("id", Kind.Int32), new LegacyMember("goldPerSec", Kind.Single), new LegacyMember("prodBuilt", Kind.Int32List),
        new LegacyMember("colonies", Kind.Int32List), new LegacyMember("countryStatus", Kind.Int32), new LegacyMember("rebelStrengths", Kind.SingleList),
        new LegacyMember("myRulerId", Kind.Int32));

    private static readonly LegacyRecordShape AdminShape = new("CentralAdminData",
        new LegacyMember("gold", Kind.Double), new LegacyMember("royalCountryName", Kind.String),
        new LegacyMember("tutorialHintGiven", Kind.Boolean), new LegacyMember("names", Kind.StringList));

    private readonly TempDirectory directory = new();
    private readonly DiagnosticLog log = new() { WriteToStandardError = false };
    private readonly LegacyRecordReader reader;

    public LegacyRecordReaderTests() => reader = new LegacyRecordReader(log);

    private static NrbfObject Country(string className = "CountryData", object? status = null) => new(className,
        ("id", 3), ("goldPerSec", 0.4f),
        ("prodBuilt", new NrbfList(NrbfWriter.CoreType("System.Int32"), new[] { 2, 0, 1 })),
        ("colonies", new NrbfList(NrbfWriter.CoreType("System.Int32"), Array.Empty<int>())),
        ("countryStatus", status ?? new NrbfEnum("CountryStatus", 4)),
        ("rebelStrengths", new[] { 1.5f, 0f, 20f }),
        ("myRulerId", -1),
        ("addedLater", "extra members are allowed"));

    private static NrbfObject Caravan() => new("CaravanData",
        ("cargoCapacity", 40),
        ("purchasedItems", new NrbfList(NrbfWriter.GameType("Item"), new[]
        {
            new NrbfObject("Item", ("id", 2), ("itemName", "Spices"), ("costPrice", 12.75f)),
            new NrbfObject("Item", ("id", 5), ("itemName", null), ("costPrice", 3f)),
        })),
        ("countriesLeft", 3));

    [Fact]
    public void ACountryRecordWithListsArraysAndAnEnumReadsBack()
    {
        string path = directory.File("Turkey.dat");
        File.WriteAllBytes(path, NrbfWriter.Write(Country()));
        var record = reader.Read(path, CountryShape);
        Assert.NotNull(record);
        Assert.Equal(3, record.GetInt("id"));
        Assert.Equal(0.4f, record.GetFloat("goldPerSec"));
        Assert.Equal([2, 0, 1], record.GetIntList("prodBuilt"));
        Assert.Empty(record.GetIntList("colonies"));
        Assert.Equal(4, record.GetInt("countryStatus"));
        Assert.Equal([1.5f, 0f, 20f], record.GetFloatList("rebelStrengths"));
        Assert.Equal(-1, record.GetInt("myRulerId"));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void NestedRecordsInAListReadBack()
    {
        var record = reader.Decode(NrbfWriter.Write(Caravan()), CaravanShape, "caravan");
        Assert.NotNull(record);
        var items = record.GetRecordList("purchasedItems");
        Assert.Equal([2, 5], items.Select(i => i.GetInt("id")));
        Assert.Equal("Spices", items[0].GetString("itemName"));
        Assert.Null(items[1].GetString("itemName"));
        Assert.Equal(12.75f, items[0].GetFloat("costPrice"));
        Assert.Equal(3, record.GetInt("countriesLeft"));
    }

    [Fact]
    public void PrimitiveMembersAndPlainArraysReadBack()
    {
        var admin = new NrbfObject("CentralAdminData", ("gold", 123456789.125), ("royalCountryName", "Côte d'Ivoire"),
            ("tutorialHintGiven", true), ("names", new string?[] { "a", null, "ü" }));
        var record = reader.Decode(NrbfWriter.Write(admin), AdminShape, "admin");
        Assert.NotNull(record);
        Assert.Equal(123456789.125, record.GetDouble("gold"));
        Assert.Equal("Côte d'Ivoire", record.GetString("royalCountryName"));
        Assert.True(record.GetBoolean("tutorialHintGiven"));
        Assert.Equal(["a", null, "ü"], record.GetStringList("names"));
    }

    public static TheoryData<string, byte[]> NotTheRecord => new()
    {
        { "another class", NrbfWriter.Write(Country(className: "MilitaryData")) },
        { "a member of another kind", NrbfWriter.Write(Country(status: "COLONIZED")) },
        { "a member missing", NrbfWriter.Write(new NrbfObject("CountryData", ("id", 3))) },
        { "not a binary record file", "{\"id\":3}"u8.ToArray() },
        { "empty", [] },
        { "an array at the root", RootArray() },
        { "a huge declared array", NrbfWriter.Write(new NrbfObject("CountryData", ("id", 1), ("prodBuilt", new NrbfLyingArray(int.MaxValue)))) },
        { "a huge declared member count", HugeMemberCount() },
        { "deep nesting", DeepNesting(5_000) },
        { "a list whose count exceeds its items", LyingListCount(NrbfWriter.Write(Country())) },
    };

    [Theory]
    [MemberData(nameof(NotTheRecord))]
    public void AnythingButTheExpectedRecordGivesNoneAndOneLogLine(string what, byte[] payload)
    {
        // Reading a bad file must not stall.
        Assert.Null(ReadWork.InProportion(payload.Length, what, () => reader.Decode(payload, CountryShape, what)));
        Assert.StartsWith($"old record {what}:", Assert.Single(log.Lines));
    }

    [Fact]
    public void EveryTruncationOfAGoodFileGivesNone()
    {
        byte[] whole = NrbfWriter.Write(Caravan());
        for (int length = 0; length < whole.Length; length++)
        {
            Assert.Null(reader.Decode(whole.AsSpan(0, length), CaravanShape, "cut"));
        }
        Assert.Equal(whole.Length, log.Lines.Count);
        Assert.NotNull(reader.Decode(whole, CaravanShape, "whole"));
    }

    [Fact]
    public void AFileAboveTheCapIsNotReadAndAMissingFileIsSilentlyNone()
    {
        string huge = directory.File("huge.dat");
        using (var file = File.Create(huge)) file.SetLength(LegacyRecordReader.DefaultMaxFileBytes + 1);
        Assert.Null(reader.Read(huge, CountryShape));
        Assert.Contains("larger than", Assert.Single(log.Lines));

        Assert.Null(reader.Read(directory.File("nothing-here.dat"), CountryShape));
        Assert.Single(log.Lines);
    }

    private static byte[] RootArray()
    {
        var bytes = new List<byte> { 0 };
        foreach (int v in new[] { 1, -1, 1, 0 }) bytes.AddRange(BitConverter.GetBytes(v));
        bytes.Add(15); bytes.AddRange(BitConverter.GetBytes(1)); bytes.AddRange(BitConverter.GetBytes(1)); bytes.Add(8);
        bytes.AddRange(BitConverter.GetBytes(42));
        bytes.Add(11);
        return bytes.ToArray();
    }

    private static byte[] HugeMemberCount()
    {
        byte[] good = NrbfWriter.Write(new NrbfObject("CountryData", ("id", 3)));
        // The member count follows the class name "CountryData" (a length byte and 11 characters).
        int at = IndexOf(good, "CountryData"u8.ToArray()) + "CountryData".Length;
        BitConverter.GetBytes(int.MaxValue).CopyTo(good, at);
        return good;
    }

    private static byte[] LyingListCount(byte[] good)
    {
        // The first list holds 3 items: its "_size" 3 is followed by its "_version" 7.
        byte[] copy = (byte[])good.Clone();
        int size = IndexOf(copy, [3, 0, 0, 0, 7, 0, 0, 0]);
        BitConverter.GetBytes(1000).CopyTo(copy, size);
        return copy;
    }

    private static byte[] DeepNesting(int depth)
    {
        NrbfObject inner = new("CountryData", ("id", 0));
        for (int i = 0; i < depth; i++) inner = new NrbfObject("CountryData", ("id", i), ("next", inner));
        return NrbfWriter.Write(inner);
    }

    private static int IndexOf(byte[] haystack, byte[] needle)
    {
        for (int i = 0; i + needle.Length <= haystack.Length; i++)
            if (haystack.AsSpan(i, needle.Length).SequenceEqual(needle)) return i;
        throw new InvalidOperationException("pattern not found");
    }

    public void Dispose()
    {
        log.Dispose();
        directory.Dispose();
    }
}
