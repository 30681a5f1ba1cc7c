using Orbis.Platform.App;
using Orbis.Platform.Storage;

namespace Orbis.Tests.Storage;

public sealed class JsonRecordMapperTests : IDisposable
{
    private readonly DiagnosticLog log = new() { WriteToStandardError = false };
    private readonly JsonRecordMapper mapper;

    public JsonRecordMapperTests() => mapper = new JsonRecordMapper(log);

    public enum Status { HIDDENNOTFREE, HIDDENFREE, FOUNDFREE, FOUNDNOTFREE, COLONIZED, ROYALEMPIRE }

    // Small stand-ins with the shapes of the game's save records.
    public sealed class Country
    {
        public int id;
        public float goldPerSec;
        public List<int> prodBuilt = new();
        public List<int> colonies = new();
        public Status countryStatus;
        public float currentArmyStrength;
        public float[] rebelStrengths = new float[3];
        public double gold;
        public int myRulerId = -1;
    }

    public sealed class Good
    {
        public int id;
        public string itemName = "";
        public float costPrice;
    }

    public sealed class Cargo
    {
        public int cargoCapacity;
        public List<Good> purchasedItems = new();
        public int countriesLeft;
    }

    [Fact]
    public void ARecordIsOneObjectWithItsFieldsInDeclarationOrderAndEnumsAsNumbers()
    {
        var country = new Country { id = 3, goldPerSec = 0.4f, prodBuilt = [2, 0, 0], countryStatus = Status.COLONIZED };
        string json = mapper.ToJson(country, StandInRecordsJson.Default.Country);
        Assert.Equal(
            """{"id":3,"goldPerSec":0.4,"prodBuilt":[2,0,0],"colonies":[],"countryStatus":4,"currentArmyStrength":0,"rebelStrengths":[0,0,0],"gold":0,"myRulerId":-1}""",
            json);
    }

    [Theory]
    [InlineData(0.1f, 0.1)]
    [InlineData(1f / 3f, 1.0 / 3.0)]
    [InlineData(float.MaxValue, double.MaxValue)]
    [InlineData(float.Epsilon, double.Epsilon)]
    [InlineData(-0f, -0.0)]
    [InlineData(16777217f, 123456789.123456789)]
    [InlineData(float.NaN, double.PositiveInfinity)]
    public void FloatsAndDoublesComeBackBitForBit(float single, double wide)
    {
        var back = mapper.FromJson(mapper.ToJson(new Country { goldPerSec = single, rebelStrengths = [single, -single, 7.3f], gold = wide }, StandInRecordsJson.Default.Country), StandInRecordsJson.Default.Country);
        Assert.NotNull(back);
        Assert.Equal(Bits(single), Bits(back.goldPerSec));
        Assert.Equal(Bits(-single), Bits(back.rebelStrengths[1]));
        Assert.Equal(BitConverter.DoubleToInt64Bits(wide), BitConverter.DoubleToInt64Bits(back.gold));
    }

    // Every NaN is the same value to the game; any other float must keep its exact bits (the sign of zero too).
    internal static int Bits(float value) => float.IsNaN(value) ? int.MinValue : BitConverter.SingleToInt32Bits(value);

    [Fact]
    public void NestedRecordsInListsRoundTrip()
    {
        var cargo = new Cargo
        {
            cargoCapacity = 40,
            purchasedItems = [new Good { id = 2, itemName = "Spices \"fine\"", costPrice = 12.75f }, new Good { id = 5, itemName = "Silk" }],
            countriesLeft = 3,
        };
        string json = mapper.ToJson(cargo, StandInRecordsJson.Default.Cargo);
        Assert.StartsWith("""{"cargoCapacity":40,"purchasedItems":[{"id":2,"itemName":""", json);
        var back = mapper.FromJson(json, StandInRecordsJson.Default.Cargo);
        Assert.NotNull(back);
        Assert.Equal([2, 5], back.purchasedItems.Select(g => g.id));
        Assert.Equal("Spices \"fine\"", back.purchasedItems[0].itemName);
        Assert.Equal(12.75f, back.purchasedItems[0].costPrice);
        Assert.Equal(3, back.countriesLeft);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void FieldsMissingFromTheTextKeepTheirDefaults()
    {
        var back = mapper.FromJson("""{"id":7}""", StandInRecordsJson.Default.Country);
        Assert.NotNull(back);
        Assert.Equal(7, back.id);
        Assert.Equal(-1, back.myRulerId);
        Assert.Equal(3, back.rebelStrengths.Length);
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("null")]
    [InlineData("{\"id\":3,")]
    [InlineData("{\"id\":\"three\"}")]
    [InlineData("{\"id\":3.5}")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"id\":3} trailing")]
    [InlineData("{\"prodBuilt\":{\"a\":1}}")]
    [InlineData("\u0000\u0001 not json")]
    public void TextThatIsNotTheRecordGivesNullAndOneLogLine(string text)
    {
        Assert.Null(mapper.FromJson(text, StandInRecordsJson.Default.Country));
        Assert.Contains(nameof(Country), Assert.Single(log.Lines));
    }

    public static TheoryData<string> ShapesOfOtherConventions => ["camel case", "properties only"];

    // A shape made with other options would write texts that earlier saves and later reads disagree with.
    [Theory]
    [MemberData(nameof(ShapesOfOtherConventions))]
    public void AShapeMadeWithOtherOptionsIsRefusedBothWays(string which)
    {
        var shape = which == "camel case" ? CamelCaseRecordsJson.Default.Country : PropertiesOnlyRecordsJson.Default.Country;
        var refused = Assert.Throws<ArgumentException>(() => mapper.ToJson(new Country(), shape));
        Assert.Contains(JsonRecordMapper.RecordConventions, refused.Message, StringComparison.Ordinal);
        Assert.Throws<ArgumentException>(() => mapper.FromJson("{\"id\":7}", shape));
    }

    public void Dispose() => log.Dispose();
}
