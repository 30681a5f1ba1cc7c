using Orbis.Game.Messages;
using Orbis.Game.Nuclear;
using Orbis.Platform.Scene;

namespace Orbis.Tests.Nuclear;

/// <summary>The HUD as the strike sees it, remembering what it was asked to show.</summary>
public sealed class RecordingMissileHud : Component, IMissileHud
{
    public readonly List<MessageInfo> reports = new();
    public int fanfares;
    public int hints;
    public bool badgeShown;

    public void OpenStrikeReport(MessageInfo messageInfo) => reports.Add(messageInfo);
    public void PlayColonisedSound() => fanfares++;
    public void ShowBonusMissileBadge(bool shown) => badgeShown = shown;
    public void PlayMissileButtonHint() => hints++;
}
