namespace Orbis.Game.Core;

/// <summary>
/// One production act of a country: built up to <see cref="max"/> times for <see cref="cost"/>
/// gold each, every build adding <see cref="goldPerSec"/> to the empire's income for good.
/// <see cref="name"/> is both its text key and its icon under "ProductionActs/".
/// </summary>
[Serializable]
public sealed class ProdAct
{
    public string name;
    public float cost;
    public int max;
    public float goldPerSec;
    public int built;

    public ProdAct(string name, float cost, int max, float goldPerSec)
    {
        this.name = name;
        this.cost = cost;
        this.max = max;
        this.goldPerSec = goldPerSec;
    }
}
