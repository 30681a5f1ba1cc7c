namespace Orbis.Game.Reigns;

/// <summary>
/// One reign: the homeland and colour it was founded with, when it began and when its world was
/// won, and what it did. Kept with the legacy while it is played, and in the hall once it is closed.
/// </summary>
public sealed class ReignData
{
    public int number;

    /// <summary>The homeland's save key (its <c>originalCountryName</c>).</summary>
    public string seat = "";

    /// <summary>The homeland's name on the map, for its ball picture.</summary>
    public string seatName = "";

    /// <summary>The translation key of the homeland's name.</summary>
    public string seatAb = "";

    public int colorIndex;

    /// <summary>The empire's colour, "#RRGGBB".</summary>
    public string color = "";

    /// <summary>When the reign began, in milliseconds since 1970 (UTC).</summary>
    public long startedOn;

    /// <summary>Game seconds from the founding to the world won; below 0 while it is not won.</summary>
    public double wonAt = -1;

    public long wonOn;

    /// <summary>Its legacy has been taken: a second victory in the same world adds nothing.</summary>
    public bool closed;

    /// <summary>The treasury at the last save, the legacy's measure of what the reign held at its end.</summary>
    public double gold;

    public int colonies;
    public int warsWon;
    public int warsLost;
    public int strikes;
    public int uprisingsCrushed;
    public int attacksBeaten;
    public int coloniesLost;

    /// <summary>Deeds of renown earned in this reign.</summary>
    public int deeds;

    /// <summary>The income share of the legacy this reign was played with.</summary>
    public double bonus;

    /// <summary>The chronicle's four charts in a compact copy, taken from the victory on.</summary>
    public ReignChart? chart;

    public bool isWon => wonAt >= 0;

    public ReignResult Result() => new(gold, wonAt, colonies, warsWon);

    /// <summary>A copy of its own, so a hall row does not change with the reign it was taken from.</summary>
    public ReignData Copy()
    {
        var copy = (ReignData)MemberwiseClone();
        copy.chart = chart?.Copy();
        return copy;
    }
}
