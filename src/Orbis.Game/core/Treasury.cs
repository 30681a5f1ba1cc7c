namespace Orbis.Game.Core;

/// <summary>
/// The empire's treasury and its income per second. The treasury is a double so that hours of small
/// frame incomes add up without loss; every amount handed in or out is a float.
/// </summary>
public sealed class Treasury
{
    public double gold;
    public float goldPerSecond = 1.23f;

    /// <summary>Gold doubling is on: the treasury grows twice as fast, the income itself stays as it is.</summary>
    public bool isX2;

    public float GetGold() => (float)gold;

    /// <summary>
    /// Whether the treasury holds <paramref name="price"/>, compared in the treasury's own double
    /// precision: rounded to a float first, a treasury a hair short could pass and go below 0.
    /// </summary>
    public bool CanAfford(float price) => gold >= price;

    public void AddGold(float amount) => gold += amount;

    /// <summary>Takes gold without a floor: spenders check the treasury before they spend.</summary>
    public void ReduceGold(float amount) => gold -= amount;

    public float GetGoldPerSec() => goldPerSecond;

    public void AddGoldPerSecond(float amount) => goldPerSecond += amount;

    /// <summary>Lowers the income, never below nothing.</summary>
    public void ReduceGoldPerSec(float amount) => goldPerSecond = Math.Max(0f, goldPerSecond - amount);

    /// <summary>
    /// The income of <paramref name="seconds"/> of play: formed in single precision, doubled while
    /// doubling is on, and added to the double treasury.
    /// </summary>
    public void Grow(float seconds)
    {
        float income = goldPerSecond * seconds;
        if (isX2) income *= 2f;
        gold += income;
    }
}
