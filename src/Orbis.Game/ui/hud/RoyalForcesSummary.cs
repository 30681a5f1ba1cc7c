using Orbis.Game.Core;
using Orbis.Game.Localization;
using Orbis.Game.Ui.Panels;
using Orbis.Platform.Scene;
using Orbis.Platform.Ui;

namespace Orbis.Game.Ui.Hud;

/// <summary>The royal army, navy and air force at a glance, beside a country the player may march on.</summary>
public sealed class RoyalForcesSummary : Component
{
    /// <summary>The empire whose royal forces are summed up, handed over by the scene.</summary>
    [Link] public CentralAdmin admin = null!;

    public List<StarMeter> stars = new();
    public List<Label> values = new();

    protected override void Update(float deltaTime)
    {
        if (admin.royalCountry is not Country royal) return;
        for (int i = 0; i < ForceStats.All.Length; i++)
        {
            float strength = ForceStats.Strength(royal, ForceStats.All[i]);
            if (i < stars.Count) stars[i].fillAmount = strength / 100f;
            if (i < values.Count) values[i].text = strength.ToString("0.##", NumberText.Culture) + "/100";
        }
    }
}
