namespace Orbis.Game.Persistence;

/// <summary>
/// Every key the game keeps in the preference store, with the value a read gives when the key is
/// absent. A country's record is kept under its <c>originalCountryName</c>.
/// </summary>
public static class SaveKeys
{
    public const string PROGRESS_STATUS = "progressStatus";
    public const int PROGRESS_STATUS_ABSENT = 0;
    public const string SAVE_TYPE = "saveType";
    public const int SAVE_TYPE_ABSENT = -100;

    public const string GOLD = "gold";
    public const float GOLD_ABSENT = 0f;
    public const string GOLD_PER_SEC = "goldpersec";
    public const float GOLD_PER_SEC_ABSENT = 1f;
    public const string ROYAL_COUNTRY_NAME = "royalcountryname";
    public const string ROYAL_COUNTRY_NAME_ABSENT = "";
    public const string COUNTRIES_LEFT = "countryleft";
    public const int COUNTRIES_LEFT_ABSENT = 0;

    /// <summary>The seat's index; its absent value says that the store holds no saved game.</summary>
    public const string ROYAL_COUNTRY_ID = "royalcountryid";
    public const int NO_SAVED_GAME = -10;
    public const string INITIAL_REBEL_INTERVAL = "initialRebelInterval";
    public const float INITIAL_REBEL_INTERVAL_ABSENT = 0f;
    public const string INITIAL_FOREIGN_ATTACK_INTERVAL = "initialForeignAttackInterval";
    public const float INITIAL_FOREIGN_ATTACK_INTERVAL_ABSENT = 0f;
    public const string COLOR_ID = "colorId";
    public const int COLOR_ID_ABSENT = 0;
    public const string TUTORIAL_HINT_GIVEN = "isTutorialHintGiven";
    public const string QUICK_MILITARY_HINT_GIVEN = "isQuickMilitaryHintGiven";
    /// <summary>The tip naming the next conquest has been given; absent in saves made before it was kept, which then read as not given.</summary>
    public const string NEXT_STEP_HINT_GIVEN = "isNextStepHintGiven";
    public const int HINT_ABSENT = 0;

    /// <summary>When the save was made and whether its time away was paid (<see cref="TimeAwayData"/>); absent in saves made before it was kept.</summary>
    public const string TIME_AWAY = "timeAway";

    public const string MILITARY_DATA = "militaryData";
    public const string CARAVAN_DATA = "caravanData";

    public const string LANGUAGE = "langSelected";
    public const int LANGUAGE_ABSENT = 0;

    public const string BONUS_VALUE = "BonusValue";
    public const int BONUS_VALUE_ABSENT = 0;
    /// <summary>Written, never read.</summary>
    public const string REWARD_AVAILABLE = "RewardAvailable";
    public const string VALUE_CACHE = "valueCache";
    public const string VALUE_CACHE_ABSENT = "0";
    public const string REMOTE_ADS_TIME = "remote_ads_time";
    public const int REMOTE_ADS_TIME_ABSENT = 10;
    public const string VOLUME = "Volume";
    public const float VOLUME_ABSENT = 0.75f;
    public const string ZOOM_SPEED = "ZoomSpeed";
    public const float ZOOM_SPEED_ABSENT = 0.33f;
    public const string ZOOM_IN = "ZoomIn";
    public const string ZOOM_OUT = "ZoomOut";

    /// <summary>
    /// Every key above: no country may keep its record under one of them, or its record would
    /// overwrite the treasury or a setting. Read from the constants, so a key added here is reserved too.
    /// </summary>
    public static readonly IReadOnlySet<string> Reserved = typeof(SaveKeys)
        .GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Static)
        .Where(field => field.IsLiteral && field.FieldType == typeof(string) && field.Name == field.Name.ToUpperInvariant() && !field.Name.EndsWith("_ABSENT", StringComparison.Ordinal))
        .Select(field => (string)field.GetRawConstantValue()!)
        .ToHashSet(StringComparer.Ordinal);

    public static bool IsReserved(string key) => Reserved.Contains(key);

    /// <summary>The keys of the administrator's record.</summary>
    public static readonly string[] AdministratorKeys =
    [
        GOLD, GOLD_PER_SEC, ROYAL_COUNTRY_NAME, COUNTRIES_LEFT, ROYAL_COUNTRY_ID, INITIAL_REBEL_INTERVAL,
        INITIAL_FOREIGN_ATTACK_INTERVAL, COLOR_ID, TUTORIAL_HINT_GIVEN, QUICK_MILITARY_HINT_GIVEN, NEXT_STEP_HINT_GIVEN,
    ];
}
