using Orbis.Game.Core;
using Orbis.Platform.Scene;

namespace Orbis.Tests.Core;

/// <summary>
/// Hands the administrator of a small test world what the play scene would, where the world has not
/// handed it already: the parts the world was built with, and a stand-in that records what it is
/// asked for each part it leaves out.
/// </summary>
public static class EmpireLinks
{
    public static void Wire(CentralAdmin admin, Scene scene)
    {
        SceneObject? standIns = null;
        T StandIn<T>() where T : Component, new() => (standIns ??= scene.CreateObject("StandIns")).AddComponent<T>();

        admin.rebelWar ??= scene.FindComponent<IRebelWar>() ?? StandIn<FakeRebelWar>();
        admin.foreignAttack ??= scene.FindComponent<IForeignAttack>() ?? StandIn<FakeForeignAttack>();
        admin.nuclearAttack ??= scene.FindComponent<INuclearAttack>() ?? StandIn<FakeNuclearAttack>();
        admin.conquestWar ??= scene.FindComponent<IConquestWar>() ?? StandIn<FakeConquestWar>();
        admin.router ??= scene.FindComponent<IPanelRouter>() ?? StandIn<FakeRouter>();
        admin.caravan ??= scene.FindComponent<ICaravanCountdown>() ?? StandIn<FakeCaravan>();
        admin.mapCamera ??= scene.FindComponent<IMapCamera>() ?? StandIn<FakeCamera>();
        admin.session ??= scene.FindComponent<IGameSession>() ?? StandIn<FakeSession>();
        admin.saveSystem ??= scene.engine.GetService<ISaveSystem>() ?? new FakeSaves { world = () => admin.allCountries };
        // The empire's own parts the world was built with answer to it.
        foreach (var caravan in scene.FindComponents<Orbis.Game.Trade.Caravan>()) caravan.admin ??= admin;
        foreach (var team in scene.FindComponents<Orbis.Game.Trade.ExpeditionTeam>()) team.admin ??= admin;
    }
}
