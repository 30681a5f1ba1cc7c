namespace Orbis.Game.Deeds;

/// <summary>
/// What the deeds of renown are measured by. A best counter keeps the most any reign has reached
/// (colonies held at once, the income); a total counter adds up over every reign (wars won, trade
/// profit). Stored by name (<see cref="DeedCounters.Name"/>); never rename one.
/// </summary>
public enum DeedCounter
{
    COLONIES,
    REVEALED,
    WHOLEMAP,
    INCOME,
    TREASURY,
    ACTSBUILT,
    FULLHOLD,
    WARSWON,
    FLAWLESSWARS,
    UPRISINGSCRUSHED,
    ATTACKSBEATEN,
    NICKOFTIME,
    TRADEPROFIT,
    STRIKES,
    STRIKESTAKEN,
    PLANES,
    WORLDSWON,
    ISLANDWORLDS,
    SWIFTWORLDS,
}
