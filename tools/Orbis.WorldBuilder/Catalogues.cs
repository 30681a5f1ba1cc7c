namespace Orbis.WorldBuilder;

/// <summary>The game's hand-made catalogues: production acts, goods, propaganda, the 1830s powers and the bases.</summary>
internal static class Catalogues
{
    /// <summary>Production acts: key and the game-icons picture its icon is drawn from.</summary>
    public static readonly (string Key, string IconSource)[] Acts =
    {
        ("act1", "wheat"), ("act2", "fishing-boat"), ("act3", "wood-axe"), ("act4", "mining"),
        ("act5", "sewing-machine"), ("act6", "anchor"), ("act7", "steam-locomotive"), ("act8", "trade"),
        ("act9", "palm-tree"), ("act10", "cow"), ("act11", "grapes"), ("act12", "beer-stein"),
        ("act13", "sailboat"), ("act14", "anvil"), ("act15", "gold-bar"), ("act16", "windmill"),
        ("act17", "village"), ("act18", "bank"), ("act19", "graduate-cap"), ("act20", "road"),
        ("act21", "water-mill"), ("act22", "teapot"), ("act23", "chili-pepper"), ("act24", "butterfly"),
    };

    public static readonly string[] CommonActs = { "act1", "act17", "act20", "act16", "act21" };
    public static readonly string[] CoastalActs = { "act2", "act6", "act13" };

    public static readonly Dictionary<string, string[]> RegionalActs = new()
    {
        ["Europe"] = new[] { "act5", "act14", "act7", "act11", "act12", "act18", "act19" },
        ["Asia"] = new[] { "act22", "act24", "act23", "act4", "act8", "act10" },
        ["Africa"] = new[] { "act9", "act15", "act8", "act10", "act4" },
        ["Americas"] = new[] { "act9", "act10", "act15", "act3", "act4", "act8" },
        ["Oceania"] = new[] { "act10", "act15", "act3", "act9" },
    };

    /// <summary>
    /// Goods: key, base price, own discount fraction, game-icons source. The cheaper a good, the
    /// deeper its discount (from 30 % down to 15 %): early on, when gold is short, cheap goods earn
    /// most on the gold put in; later, when the hold is what is short, dear goods earn most on the
    /// room they take. A trip pays a share of a war, not a war.
    /// </summary>
    public static readonly (string Key, float Price, float Discount, string IconSource)[] Goods =
    {
        ("good1", 8, 0.30f, "wheat"), ("good2", 10, 0.29f, "fish-cooked"), ("good3", 12, 0.28f, "log"), ("good4", 14, 0.27f, "powder"),
        ("good5", 18, 0.26f, "wool"), ("good6", 22, 0.25f, "cotton-flower"), ("good7", 25, 0.24f, "sugar-cane"), ("good8", 30, 0.23f, "cigar"),
        ("good9", 35, 0.22f, "coffee-beans"), ("good10", 40, 0.22f, "tea"), ("good11", 28, 0.24f, "metal-bar"), ("good12", 16, 0.26f, "coal-pile"),
        ("good13", 55, 0.20f, "fox-head"), ("good14", 45, 0.21f, "wine-bottle"), ("good15", 38, 0.22f, "square-bottle"), ("good16", 50, 0.21f, "powder-bag"),
        ("good17", 70, 0.19f, "pepper-mill"), ("good18", 90, 0.18f, "rolled-cloth"), ("good19", 110, 0.17f, "porcelain-vase"), ("good20", 150, 0.15f, "gold-nuggets"),
    };


    /// <summary>The shared pool of propaganda actions: key and game-icons source.</summary>
    public static readonly (string Key, string IconSource)[] Propagandas =
    {
        ("prop1", "scroll-unfurled"), ("prop2", "hood"), ("prop3", "newspaper"), ("prop4", "public-speaker"),
        ("prop5", "musical-notes"), ("prop6", "quill-ink"), ("prop7", "graduate-cap"), ("prop8", "hammer-nails"),
        ("prop9", "exit-door"), ("prop10", "crossed-pistols"),
    };

    /// <summary>The foreign powers of the 1830s with the colour each rules in, and the lands they hold.</summary>
    public static readonly (string Power, string Color, string[] Colonies)[] Powers =
    {
        ("United Kingdom", "#C0463E", new[] { "Ireland", "Canada", "India", "Australia", "South Africa", "Sri Lanka", "Guyana", "Jamaica", "New Zealand" }),
        ("France", "#A0603A", new[] { "Algeria", "Senegal", "Madagascar", "Guinea", "Mauritania" }),
        ("Spain", "#E2B53A", new[] { "Cuba", "Philippines", "Equatorial Guinea", "Western Sahara", "Puerto Rico" }),
        ("Portugal", "#3E9457", new[] { "Angola", "Mozambique", "Guinea-Bissau", "Timor-Leste" }),
        ("Netherlands", "#E8823A", new[] { "Indonesia", "Suriname", "Ghana" }),
        ("Russia", "#7A55B8", new[] { "Finland", "Poland", "Ukraine", "Belarus", "Georgia", "Estonia", "Latvia", "Lithuania", "Moldova", "Armenia", "Azerbaijan" }),
        ("Turkey", "#2E9A98", new[] { "Egypt", "Libya", "Tunisia", "Iraq", "Syria", "Lebanon", "Jordan", "Israel", "Palestine", "Bulgaria", "Bosnia", "Albania", "North Macedonia", "Kosovo" }),
        ("Austria", "#D0679F", new[] { "Hungary", "Czechia", "Slovakia", "Slovenia", "Croatia" }),
    };

    /// <summary>The caravan's markets, spread over the continents.</summary>
    public static readonly string[] Markets =
    {
        "United Kingdom", "France", "Spain", "Portugal", "Netherlands", "Italy", "Greece", "Sweden", "Russia", "Turkey",
        "Egypt", "Morocco", "Senegal", "Nigeria", "South Africa", "Kenya", "Madagascar", "Oman", "Iran", "India",
        "Sri Lanka", "Thailand", "China", "Japan", "Indonesia", "Philippines", "Australia", "New Zealand",
        "United States", "Mexico", "Cuba", "Brazil", "Argentina", "Peru", "Chile", "Canada",
    };

    /// <summary>The overseas bases: name key, army and air-force ground and the water for the fleet (longitude, latitude).</summary>
    public static readonly (string Base, string Key, double[] Army, double[] AirForce, double[] Navy, double[] Expedition)[] Bases =
    {
        ("AMERICAN", "ameP", new[] { -81.4, 28.2 }, new[] { -82.2, 29.3 }, new[] { -79.6, 25.8 }, new[] { -81.0, 27.2 }),
        ("AFRICAN", "afrP", new[] { 19.6, -33.4 }, new[] { 21.0, -32.6 }, new[] { 18.0, -35.2 }, new[] { 20.4, -33.9 }),
        ("EUROPEAN", "eurP", new[] { 14.2, 37.5 }, new[] { 14.9, 37.2 }, new[] { 14.6, 36.1 }, new[] { 13.6, 37.6 }),
        ("ASIAN", "asiP", new[] { 80.7, 7.9 }, new[] { 80.6, 7.2 }, new[] { 81.8, 5.6 }, new[] { 80.2, 7.5 }),
    };

    public const string StartingPick = "India";

    /// <summary>System language number to the country picked first for it.</summary>
    public static readonly Dictionary<int, string> LanguagePicks = new()
    {
        [0] = "South Africa", [2] = "Spain", [3] = "Belarus", [4] = "Bulgaria", [6] = "China", [7] = "Czechia",
        [8] = "Denmark", [9] = "Netherlands", [10] = "United States", [11] = "Estonia", [12] = "Denmark",
        [13] = "Finland", [14] = "France", [15] = "Germany", [16] = "Greece", [17] = "Israel", [18] = "Hungary",
        [19] = "Iceland", [20] = "Indonesia", [21] = "Italy", [22] = "Japan", [23] = "South Korea", [24] = "Latvia",
        [25] = "Lithuania", [26] = "Norway", [27] = "Poland", [28] = "Portugal", [29] = "Romania", [30] = "Russia",
        [31] = "Croatia", [32] = "Slovakia", [33] = "Slovenia", [34] = "Spain", [35] = "Sweden", [36] = "Thailand",
        [37] = "Turkey", [38] = "Ukraine", [39] = "Vietnam", [40] = "China", [41] = "China", [43] = "India",
    };

    /// <summary>Soft tones for the countries' own colours; neighbours never share one.</summary>
    public static readonly string[] CountryPalette =
    {
        "#E8C77A", "#A9C97D", "#E3A07A", "#C9A3C9", "#8FC1B5", "#F0D9A0", "#D48C8C", "#B3B7DE", "#C2D58F", "#DDB38A",
    };
}
