using System.Buffers.Binary;
using Orbis.Game.Core;
using Orbis.Game.Persistence;
using Orbis.Platform.App;
using Orbis.Platform.Storage;

namespace Orbis.Tests.Storage;

/// <summary>
/// Small old-format files of every record, mutated thousands of times the ways a disk or a hand
/// damages them: flipped bits, cut ends, references turned back on themselves, lengths of 2^31.
/// Every read must end in a clean refusal or a record the game can check and play, quickly.
/// </summary>
public sealed class LegacyFuzzTests
{
    private const int MutationsPerFile = 700;
    private static readonly string IntType = NrbfWriter.CoreType("System.Int32");

    private sealed record Seed(string name, LegacyRecordShape shape, byte[] bytes, Action<LegacyRecord> play);

    private static IEnumerable<Seed> Seeds()
    {
        yield return new Seed("progress", LegacySaveRecords.SaveProgress,
            NrbfWriter.Write(new NrbfObject("SaveProgressData", ("saveComplete", true), ("previousSaveType", 0))),
            record => LegacySaveRecords.ToSaveProgress(record));
        yield return new Seed("admin", LegacySaveRecords.CentralAdmin, NrbfWriter.Write(new NrbfObject("CentralAdminData",
            ("gold", 1234.5), ("goldPerSecond", 2.5f), ("royalCountryName", "India"), ("royalCountryId", 0),
            ("initialRebelInterval", 250f), ("initialForeignAttackInterval", 350f), ("colorID", 1),
            ("tutorialHintGiven", true), ("quickMilitaryHintGiven", false), ("countriesLeft", 1))),
            record => Play(admin: LegacySaveRecords.ToCentralAdmin(record)));
        yield return new Seed("military", LegacySaveRecords.Military, NrbfWriter.Write(new NrbfObject("MilitaryData",
            ("armyUnitsOwned", new NrbfList(IntType, new[] { 3, 0, 0, 0, 0, 0, 0, 0, 0, 1 })),
            ("navyUnitsOwned", new NrbfList(IntType, new[] { 0, 2, 0, 0, 0, 0, 0, 0, 0, 0 })),
            ("airForceUnitsOwned", new int[10]))),
            record => Play(military: LegacySaveRecords.ToMilitary(record)));
        yield return new Seed("caravan", LegacySaveRecords.Caravan, NrbfWriter.Write(new NrbfObject("CaravanData",
            ("cargoCapacity", 30), ("cargoFilled", 5),
            ("purchasedItems", new NrbfList(NrbfWriter.GameType("Item"), new[] { Good(1, 3), Good(2, 2) })),
            ("countriesLeft", 2))),
            record => Play(caravan: LegacySaveRecords.ToCaravan(record)));
        yield return new Seed("country", LegacySaveRecords.Country, NrbfWriter.Write(new NrbfObject("CountryData",
            ("id", 1), ("goldPerSec", 0.75f),
            ("prodBuilt", new NrbfList(IntType, new[] { 1, 0 })),
            ("colonies", new NrbfList(IntType, new[] { 2 })),
            ("countryStatus", new NrbfEnum("CountryStatus", 3)),
            ("currentArmyStrength", 14f), ("currentNavyStrength", 5f), ("currentAirForceStrength", 2.5f),
            ("foreignArmyStrength", 4f), ("foreignNavyStrength", 3f), ("foreignAirForceStrength", 2f),
            ("rebelStrengths", new[] { 4f, 5f, 6f }), ("rebelCurrentStrength", 15f), ("myRulerId", 2))),
            record =>
            {
                var country = LegacySaveRecords.ToCountry(record);
                if (SaveSystem.CountryFlaw(country) is null) Play(country: country);
            });
    }

    private static NrbfObject Good(int id, int quantity) => new("Item",
        ("id", id), ("itemName", "silk"), ("path", "Goods/silk"), ("costPrice", 9f), ("profitPercent", 0.1f),
        ("originalCostPrice", 10f), ("quantity", quantity), ("totalCost", quantity * 9f));

    /// <summary>Puts a record read from a mutated file into a small saved game and runs the game's check over it.</summary>
    private static void Play(CentralAdminData? admin = null, MilitaryData? military = null, CaravanData? caravan = null, CountryData? country = null)
    {
        var world = new SaveCheckWorld
        {
            countries = new[] { "India", "Persia", "Oman" }.Select(name => new SavedCountryShape(name, name)
            {
                acts = [new SavedActShape(3, 0.5f), new SavedActShape(2, 1f)],
                hasRebels = true,
            }).ToArray(),
            startIncome = 1f, rebelInterval = 300f, foreignAttackInterval = 400f, countriesLeftMax = 8, colourCount = 3,
            caravan = new SavedCaravanShape(10, [4f, 9f, 2f]),
        };
        var records = new CountryData?[]
        {
            new() { id = 0, countryStatus = CountryStatus.ROYALEMPIRE, prodBuilt = [0, 0] },
            country ?? new CountryData { id = 1, countryStatus = CountryStatus.FOUNDFREE, prodBuilt = [0, 0] },
            new() { id = 2, countryStatus = CountryStatus.FOUNDFREE, prodBuilt = [0, 0] },
        };
        var game = new SavedGame(admin ?? new CentralAdminData(10, 1f, "India", 0, 300f, 400f, 0, false, false, 2),
            records, military, caravan, fromOldFiles: true);
        SavedGameCheck.Run(game, world);
    }

    [Fact]
    public void ThousandsOfMutatedOldFilesAreRefusedCleanlyOrReadWhole()
    {
        using var log = new DiagnosticLog { WriteToStandardError = false };
        var reader = new LegacyRecordReader(log);
        var random = new Random(20_240_9);
        int refused = 0, read = 0;
        foreach (var seed in Seeds())
        {
            Assert.NotNull(reader.Decode(seed.bytes, seed.shape, seed.name));
            for (int i = 0; i < MutationsPerFile; i++)
            {
                var (how, bytes) = Mutate(seed.bytes, random);
                string what = $"{seed.name}, mutation {i} ({how})";
                var record = BoundedDecode(reader, bytes, seed, what);
                if (record is null)
                {
                    refused++;
                    continue;
                }
                read++;
                seed.play(record);
            }
        }
        // The mutations reach both ends: many files are refused, and some still read as records.
        Assert.True(refused > MutationsPerFile, $"{refused} refused");
        Assert.True(read > 50, $"{read} read");
    }

    /// <summary>The decode, which must not take long: its work stays in proportion to the file's few bytes.</summary>
    private static LegacyRecord? BoundedDecode(LegacyRecordReader reader, byte[] bytes, Seed seed, string what) =>
        ReadWork.InProportion(bytes.Length, what, () => reader.Decode(bytes, seed.shape, what));

    private static (string how, byte[] bytes) Mutate(byte[] original, Random random)
    {
        var bytes = (byte[])original.Clone();
        switch (random.Next(6))
        {
            case 0:
                for (int flips = random.Next(1, 4); flips > 0; flips--) bytes[random.Next(bytes.Length)] ^= (byte)(1 << random.Next(8));
                return ("bit flips", bytes);
            case 1:
                return ("truncated", bytes[..random.Next(bytes.Length)]);
            case 2:
                bytes[random.Next(bytes.Length)] = (byte)random.Next(256);
                return ("a byte changed", bytes);
            case 3:
                return SelfReference(bytes, random);
            case 4:
            {
                int at = random.Next(bytes.Length - 4);
                int[] lengths = [int.MaxValue, int.MinValue, -1, 1 << 30];
                BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(at), lengths[random.Next(lengths.Length)]);
                return ("a length of 2^31", bytes);
            }
            default:
            {
                int from = random.Next(bytes.Length), count = random.Next(1, 32);
                count = Math.Min(count, bytes.Length - from);
                int at = random.Next(bytes.Length);
                return ("a run repeated", [.. bytes[..at], .. bytes.AsSpan(from, count).ToArray(), .. bytes[at..]]);
            }
        }
    }

    /// <summary>Points one of the file's references at another object of the file, its own holder or the root among them.</summary>
    private static (string how, byte[] bytes) SelfReference(byte[] bytes, Random random)
    {
        const byte MemberReference = 9;
        var references = new List<int>();
        for (int i = 0; i + 5 <= bytes.Length; i++)
            if (bytes[i] == MemberReference && BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(i + 1)) is > 0 and < 64) references.Add(i + 1);
        if (references.Count == 0) return ("no reference to turn", bytes);
        // The root (id 1) and the objects the file refers to: turned on one of them, a reference may close a loop.
        var targets = references.Select(at => BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(at))).Append(1).Distinct().ToArray();
        int where = references[random.Next(references.Count)];
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(where), targets[random.Next(targets.Length)]);
        return ("a reference turned", bytes);
    }
}
