namespace Orbis.Game.Core;

/// <summary>What the empire needs of the map camera controller.</summary>
public interface IMapCamera
{
    /// <summary>The map shows bare land without the countries' decorations.</summary>
    bool satelliteView { get; }

    /// <summary>Switches between satellite and normal view.</summary>
    void ChangeDisplay();

    void MoveCameraToRoyalCountry();

    /// <summary>The size the view opened with over the royal country; null before the game has started.</summary>
    float? startSize => null;

    /// <summary>A short shake of the view, as under a blast.</summary>
    void ShakeCamera() { }
}
