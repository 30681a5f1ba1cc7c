namespace Orbis.Game.Ui.Hud;

/// <summary>The translation keys of the speed bar's tooltips: what each button does, with its speed.</summary>
public static class SpeedTips
{
    /// <summary>"Stop the clock (Space)".</summary>
    public const string Hold = "spd1";

    /// <summary>One per speed of <see cref="GameSpeed.Speeds"/>: 1×, 2×, 4×.</summary>
    public static readonly string[] Speeds = ["spd2", "spd3", "spd4"];
}
