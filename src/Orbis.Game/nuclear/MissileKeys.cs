namespace Orbis.Game.Nuclear;

/// <summary>The translation keys of the missile's panels and of nuke mode.</summary>
public static class MissileKeys
{
    /// <summary>Written on the missile button once its meter is full.</summary>
    public const string Ready = "hud17";
    public const string NukeMode = "menu8";
    public const string GetCode = "nuke1";
    public const string Memorised = "nuke2";
    public const string TypeCode = "nuke10";
    public const string ChooseTarget = "nuke11";
    public const string Launch = "nuke13";
    public const string Target = "nuke14";
    public const string Fire = "nuke15";
    public const string ConquestsLeft = "nuke3";
    public const string NoTargetsLeft = "nuke4";
    public const string MissileInAir = "nuke5";
    public const string Memorise = "nuke6";
    public const string WrongCode = "nuke7";
    public const string NoTarget = "nuke8";
    public const string TargetAtWar = "nuke9";
    public const string Struck = "fmt22";
    public const string Subject = "nuke16";
    public const string DamageReport = "nuke17";
    public const string Destroyed = "nuke18";
    public const string ArmyLeft = "nuke19";
    public const string ForeignArmyLeft = "nuke20";
    public const string NavyLeft = "nuke21";
    public const string ForeignNavyLeft = "nuke22";
    public const string AirForceLeft = "nuke23";
    public const string ForeignAirForceLeft = "nuke24";
    public const string AlreadyOurs = "nuke25";
    public const string SandboxHint = "nuke26";
    public const string PanelTitle = "nuke27";
    public const string WatchVideo = "nuke28";
    public const string NoThanks = "nuke29";
    public const string UseLaunchCode = "nuke33";
    public const string NoVideo = "nuke30";
    public const string BonusTitle = "nuke31";
    public const string SandboxWelcome = "nuke32";
    public const string BonusOffer = "ad5";
    public const string BonusOfferAtOnce = "ad6";
    public const string BonusNotReadyAtOnce = "ad7";
    public const string TakeBonus = "bon7";
    public const string Missile = "hud5";
    public const string Pause = "hud10";
    public const string Close = "btn1";
    public const string Ok = "btn2";
    public const string Clear = "pad1";
    public const string Enter = "pad2";
    public const string Resume = "pause2";
    public const string MainMenu = "pause5";
    public const string Quit = "pause7";
    public const string Paused = "pause1";
    public const string Volume = "opt2";
}
