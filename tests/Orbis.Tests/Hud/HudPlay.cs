using Orbis.Game.Core;
using Orbis.Game.Ui.Hud;
using Orbis.Game.Ui.Panels;
using Orbis.Tests.Camera;
using Orbis.Tests.Core;

namespace Orbis.Tests.Hud;

/// <summary>
/// The real play scene with India as the seat and a stand-in conquest war, plus the countries the
/// panel tests look at: Nepal (free, army only), Sri Lanka (ruled by the United Kingdom, with
/// rebels and occupying forces), Bangladesh (no air force) and Pakistan (all three services).
/// </summary>
public sealed class HudPlay : IDisposable
{
    public readonly PlaySceneFixture play;
    public readonly FakeConquestWar war;

    public HudPlay(string? language = null)
    {
        play = new(saves: new FakeSaves(), language: language);
        war = play.scene.CreateObject("ConquestWar").AddComponent<FakeConquestWar>();
        admin.conquestWar = war;
        play.Step();
    }

    public UIControl router => play.router;
    public CentralAdmin admin => play.admin;
    public InfoFoundPanel info => router.infoFoundPanel!;
    public Country this[string name] => admin.allCountries.Single(c => c.countryName == name);
    public Country royal => admin.royalCountry!;

    public Country Revealed(string name)
    {
        var country = this[name];
        EmpireActions.Reveal(country);
        return country;
    }

    public Country Colony(string name)
    {
        var country = this[name];
        EmpireActions.Annex(country);
        return country;
    }

    /// <summary>Every royal unit type hired to its limit: royal forces of 100 in every service.</summary>
    public void ArmUp()
    {
        foreach (var units in new[] { royal.army.myUnits, royal.navy.myUnits, royal.airForce.myUnits })
            foreach (var unit in units) unit.unitsOwned = unit.maxUnits;
        royal.army.CalculateStrength();
        royal.navy.CalculateStrength();
        royal.airForce.CalculateStrength();
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) play.Step();
    }

    public void Dispose() => play.Dispose();
}
