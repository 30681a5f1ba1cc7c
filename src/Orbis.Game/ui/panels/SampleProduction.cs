using Orbis.Game.Localization;
using Orbis.Platform.Resources;
using Orbis.Platform.Scene;
using Orbis.Platform.Ui;

namespace Orbis.Game.Core;

/// <summary>One act's row in the production view: icon, name, price, built count, income per build and the build button.</summary>
public sealed class SampleProduction : Component
{
    public const string ICON_FOLDER = "ProductionActs/";
    public const string NOT_ENOUGH_GOLD = "tip11";
    public const string BUILT_OUT = "tip13";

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

    /// <summary>The treasury pays for one more build; the button is disabled, and says why, while it does not.</summary>
    public bool affordable;

    // The widgets of the row; a row without them keeps only the texts.
    public Image? iconImage;
    public Label? nameLabel;
    public Label? costLabel;
    public Label? builtLabel;
    public Label? goldPerSecLabel;
    public Button? button;
    public Image? bar;

    public void Setup(ProdAct act, ProductionPanel panel)
    {
        myAct = act;
        controller = panel;
        var culture = NumberText.Culture;
        icon = engine.resources.GetPicture(ICON_FOLDER + act.name);
        costText = GameText.TwoDecimals(act.cost, culture);
        nameText = GameText.Get(act.name);
        goldPerSecText = GameText.Get(increaseKey) + GameText.TwoDecimals(act.goldPerSec, culture);
        if (iconImage is not null) iconImage.picture = icon is null ? null : ICON_FOLDER + act.name;
        if (nameLabel is not null) nameLabel.text = nameText.Length > 0 ? nameText : act.name;
        if (costLabel is not null) costLabel.text = costText;
        if (goldPerSecLabel is not null) goldPerSecLabel.text = goldPerSecText;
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
        affordable = (controller?.country?.admin?.GetGold() ?? 0f) >= myAct.cost;
        if (builtLabel is not null) builtLabel.text = builtText;
        if (bar is not null) bar.fillAmount = filledBar;
        if (button is not null) button.interactable = buildButton && affordable;
    }

    protected override void Update(float deltaTime)
    {
        if (myAct is null) return;
        affordable = (controller?.country?.admin?.GetGold() ?? 0f) >= myAct.cost;
        if (button is not null) button.interactable = buildButton && affordable;
    }

    /// <summary>Why the build button is disabled: the key of the reason.</summary>
    public string? BuildReason() => myAct is null ? null : myAct.built >= myAct.max ? BUILT_OUT : NOT_ENOUGH_GOLD;
}
