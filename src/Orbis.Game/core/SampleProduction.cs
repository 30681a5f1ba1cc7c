using Orbis.Platform.Resources;
using Orbis.Platform.Scene;

namespace Orbis.Game.Core;

/// <summary>One act's row in the production view: icon, name, price, built count, income per build and the build button.</summary>
public sealed class SampleProduction : Component
{
    public const string ICON_FOLDER = "ProductionActs/";

    public ProductionPanel? controller;
    public ProdAct? myAct;
    public Picture? icon;
    public string nameText = "";
    public string costText = "";
    public string builtText = "";
    public string goldPerSecText = "";

    /// <summary>The build button takes presses; the treasury does not affect it, only the act's maximum.</summary>
    public bool buildButton;

    /// <summary>Share of the act's builds made, 0 to 1.</summary>
    public float filledBar;
    public string increaseKey = "";

    public void Setup(ProdAct act, ProductionPanel panel)
    {
        myAct = act;
        controller = panel;
        var culture = engine.app.deviceCulture;
        icon = engine.resources.GetPicture(ICON_FOLDER + act.name);
        costText = GameText.TwoDecimals(act.cost, culture);
        nameText = GameText.Get(act.name);
        goldPerSecText = GameText.Get(increaseKey) + GameText.TwoDecimals(act.goldPerSec, culture);
        UpdateDisplay();
    }

    /// <summary>The row's build button.</summary>
    public void Build()
    {
        if (myAct is null || controller is null) return;
        controller.BuildAct(myAct);
        UpdateDisplay();
    }

    public void UpdateDisplay()
    {
        if (myAct is null) return;
        builtText = myAct.built + "/" + myAct.max;
        filledBar = (float)myAct.built / myAct.max;
        buildButton = myAct.built < myAct.max;
    }
}
