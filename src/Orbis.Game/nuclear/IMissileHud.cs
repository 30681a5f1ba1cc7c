using Orbis.Game.Messages;

namespace Orbis.Game.Nuclear;

/// <summary>What the strike needs of the heads-up display: the report on screen, the fanfare, the bonus badge and the button's hint.</summary>
public interface IMissileHud
{
    void OpenStrikeReport(MessageInfo messageInfo);
    void PlayColonisedSound();
    void ShowBonusMissileBadge(bool shown);
    void PlayMissileButtonHint();
}
