namespace Orbis.Game.Ui.Menu;

/// <summary>The translation keys of every text the menu shows.</summary>
public static class MenuKeys
{
    public const string NewGame = "menu1";
    public const string Continue = "menu2";
    public const string Language = "menu3";
    public const string Options = "menu4";
    public const string HowToPlay = "menu5";
    public const string Rate = "menu6";
    public const string Quit = "menu7";
    public const string NukeMode = "menu8";
    public const string Tagline = "menu9";
    public const string NoSavedGame = "menu10";
    public const string UnreadableSave = "menu12";
    public const string UnreadableSaveNotCopied = "menu13";
    public const string Loading = "menu11";

    public const string PickHomeland = "new1";
    public const string Next = "new2";
    public const string PickColour = "new3";
    public const string StartConquest = "new4";
    public const string Back = "new5";

    public const string OptionsTitle = "opt1";
    public const string MusicVolume = "opt2";
    public const string ZoomSpeed = "opt3";
    public const string Controls = "opt4";
    public const string Credits = "opt5";
    public const string Close = "opt7";

    public const string NoBrowser = "rate1";
    public const string Copy = "rate2";
    public const string Copied = "rate3";

    public const string ControlsTitle = "ctl1";
    public const string ZoomIn = "ctl2";
    public const string ZoomOut = "ctl3";
    public const string PressAnyKey = "ctl4";
    public const string Change = "ctl5";
    public const string ControlsHint = "ctl6";

    public const string HowToPlayTitle = "how1";
    public const string PickTopic = "how2";
    public const string TopicTitlePrefix = "howt";
    public const string TopicPagePrefix = "howp";
    public const int TopicCount = 9;

    public const string Ok = "btn2";
    public const string No = "btn4";
    public const string BackButton = "btn5";
}
