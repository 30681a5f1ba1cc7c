namespace Orbis.Game.Core;

/// <summary>Where a country stands: 0–1 undiscovered, 2–5 discovered, 4–5 the empire.</summary>
public enum CountryStatus
{
    HIDDENNOTFREE = 0,
    HIDDENFREE = 1,
    FOUNDFREE = 2,
    FOUNDNOTFREE = 3,
    COLONIZED = 4,
    ROYALEMPIRE = 5,
}
