using Orbis.Game.Core;
using Orbis.Game.Ui.Hud;
using Orbis.Platform.Scene;

namespace Orbis.Game.Ui.Panels;

/// <summary>
/// The other forms of the military screens: the seat's overview, a country's and a ruler's forces,
/// a colony's strength, and the three royal hiring lists as panels of their own. The router reaches
/// the same information through the country panel; these open through <see cref="Open"/>.
/// </summary>
public sealed class MilitaryVariants : Component
{
    public RoyalMilitaryPanel? royalMilitaryPanel;
    /// <summary>The router the variants open by, handed over by the scene.</summary>
    [Link] public UIControl router = null!;

    public EnemyMilitaryPanel? enemyMilitaryPanel;
    public ForeignMilitaryPanel? foreignMilitaryPanel;
    public LocalMilitaryPanel? localMilitaryPanel;
    public RoyalArmyPanel? royalArmyPanel;
    public RoyalNavyPanel? royalNavyPanel;
    public RoyalAirForcePanel? royalAirForcePanel;

    /// <summary>Opens a variant for a country (or the seat) by the router's convention for the country panel.</summary>
    public bool Open(ModalPanel? panel, Country? country = null)
    {
        if (panel is null) return false;
        return router.OpenModal(panel, ignoredWhilePanning: true, blocker: true, freeze: true, () =>
        {
            switch (panel)
            {
                case EnemyMilitaryPanel enemy when country is not null: enemy.SetCountry(country); break;
                case ForeignMilitaryPanel foreign when country is not null: foreign.SetCountry(country); break;
                case LocalMilitaryPanel local when country is not null: local.SetCountry(country); break;
                case RoyalMilitaryPanel royal: royal.SetCountry(); break;
                case RoyalArmyPanel army: army.SetupRoyalArmyPanel(); break;
                case RoyalNavyPanel navy: navy.SetupRoyalNavyPanel(); break;
                case RoyalAirForcePanel air: air.SetupRoyalAirForcePanel(); break;
            }
        });
    }
}
