using Orbis.Platform.Resources;

namespace Orbis.Game.Core;

/// <summary>What the empire needs of the expedition: the royal ball it carries.</summary>
public interface IExpeditionTeam
{
    Picture? countryBall { get; set; }
}
