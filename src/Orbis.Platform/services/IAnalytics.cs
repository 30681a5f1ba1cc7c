namespace Orbis.Platform.Services;

/// <summary>One named parameter of an analytics event: a number or a text.</summary>
public readonly record struct AnalyticsParameter(string name, object value)
{
    /// <summary>The standard parameter names every analytics service understands.</summary>
    public const string VALUE = "value";
    public const string CURRENCY = "currency";

    public static AnalyticsParameter Number(string name, double value) => new(name, value);
    public static AnalyticsParameter Text(string name, string value) => new(name, value);
}

/// <summary>Where the game's analytics events go; events keep their order and their parameters' order.</summary>
public interface IAnalytics
{
    void LogEvent(string name, params AnalyticsParameter[] parameters);
}
