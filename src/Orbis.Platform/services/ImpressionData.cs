namespace Orbis.Platform.Services;

/// <summary>One shown sponsored break, as the rewards backend reports it: what it earned and where it came from.</summary>
public sealed record ImpressionData(double revenue, string revenuePrecision, string adNetwork, string adUnit);
