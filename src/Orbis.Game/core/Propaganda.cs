namespace Orbis.Game.Core;

/// <summary>One propaganda action of a rebel movement, 0 to 20 strong.</summary>
[Serializable]
public sealed class Propaganda
{
    public string name = "";
    public string iconName = "";
    public float strength;
}
