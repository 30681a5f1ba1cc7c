using Orbis.Game.Military;

namespace Orbis.Tests.Military;

/// <summary>One face over the three services, which share behaviour but no base type.</summary>
public sealed class RosterHandle
{
    public required string service { get; init; }
    public required Func<List<MilitaryUnit>> units { get; init; }
    public required Func<float> strength { get; init; }
    public required Action<float> setStrength { get; init; }
    public required Action initialize { get; init; }
    public required Func<float> calculate { get; init; }
    public required Func<float> nextLevelCost { get; init; }
    public required Action increaseLevel { get; init; }
    public required Action<int> setLevel { get; init; }
    public required Action zero { get; init; }

    public override string ToString() => service;

    public static RosterHandle Make(string service)
    {
        switch (service)
        {
            case "army":
                var army = new Army();
                return new RosterHandle
                {
                    service = service, units = () => army.myUnits, strength = () => army.currentStrength,
                    setStrength = army.SetCurrentStrength, initialize = army.InitializeArmy, calculate = army.CalculateStrength,
                    nextLevelCost = army.FindNextLevelCost, increaseLevel = army.IncreaseStrengthLevel,
                    setLevel = army.SetStrengthLevel, zero = army.MakeUnitsOwnedZero,
                };
            case "navy":
                var navy = new Navy();
                return new RosterHandle
                {
                    service = service, units = () => navy.myUnits, strength = () => navy.currentStrength,
                    setStrength = navy.SetCurrentStrength, initialize = navy.InitializeNavy, calculate = navy.CalculateStrength,
                    nextLevelCost = navy.FindNextLevelCost, increaseLevel = navy.IncreaseStrengthLevel,
                    setLevel = navy.SetStrengthLevel, zero = navy.MakeUnitsOwnedZero,
                };
            default:
                var air = new AirForce();
                return new RosterHandle
                {
                    service = service, units = () => air.myUnits, strength = () => air.currentStrength,
                    setStrength = air.SetCurrentStrength, initialize = air.InitializeAirForce, calculate = air.CalculateStrength,
                    nextLevelCost = air.FindNextLevelCost, increaseLevel = air.IncreaseStrengthLevel,
                    setLevel = air.SetStrengthLevel, zero = air.MakeUnitsOwnedZero,
                };
        }
    }

    public static RosterHandle Ready(string service)
    {
        var handle = Make(service);
        handle.initialize();
        return handle;
    }
}
