using Orbis.Game.Core;
using Orbis.Game.Messages;
using Orbis.Game.Warfare;

namespace Orbis.Tests.Hud;

/// <summary>The message log on screen, a single message, the war report and the conquest progress.</summary>
public sealed class MessageAndReportTests : IDisposable
{
    private readonly HudPlay hud = new();

    public void Dispose() => hud.Dispose();

    private MessagePanel log => hud.router.messagePanel!;

    private void Add(string subject, bool read = false, MessageType type = MessageType.SIMPLE) =>
        hud.admin.AddToMessagesList(new MessageInfo(subject, subject + " text", type) { isRead = read });

    [Fact]
    public void The_log_lists_the_newest_first_with_its_read_state_and_the_eleventh_pushes_out_the_first()
    {
        for (int i = 1; i <= 11; i++) Add("m" + i, read: i % 2 == 0);
        hud.router.OpenMessagePanel();
        var shown = log.sampleMessagePrefabsList.Where(r => r.gameObject.activeSelfFlag).ToList();
        Assert.Equal(Enumerable.Range(2, 10).Reverse().Select(i => "m" + i), shown.Select(r => r.subjectText!.text));
        Assert.Equal(shown.Select(r => r.messageInfo!.isRead ? r.readColor : r.newColor), shown.Select(r => r.background!.color));
        Assert.Equal(shown.Select(r => !r.messageInfo!.isRead), shown.Select(r => r.unreadDot!.activeSelfFlag));
    }

    [Fact]
    public void An_empty_log_hides_every_row_and_says_so()
    {
        hud.router.OpenMessagePanel();
        Assert.All(log.sampleMessagePrefabsList, r => Assert.False(r.gameObject.activeSelfFlag));
        Assert.True(log.emptyNotice!.activeSelfFlag);
    }

    [Fact]
    public void A_message_that_arrives_while_the_log_is_open_appears_at_once()
    {
        hud.router.OpenMessagePanel();
        Add("news");
        Assert.Equal("news", log.sampleMessagePrefabsList[0].subjectText!.text);
        Assert.True(log.sampleMessagePrefabsList[0].gameObject.activeSelfFlag);
    }

    [Fact]
    public void Opening_a_simple_message_and_closing_it_marks_it_read_and_the_pulse_stops()
    {
        Add("welcome");
        hud.Step(70);
        Assert.True(hud.admin.messageLog.newMessage);
        hud.router.OpenMessagePanel();
        log.sampleMessagePrefabsList[0].OpenActualMessage();
        var single = hud.router.simpleMessagePanel!;
        Assert.True(single.isShown);
        Assert.Equal("welcome", single.subjectText!.text);
        Assert.Equal("welcome text", single.toastText!.text);
        single.ClosePanel();
        Assert.True(hud.admin.messagesList[0].isRead);
        Assert.Equal(log.sampleMessagePrefabsList[0].readColor, log.sampleMessagePrefabsList[0].background!.color);
        hud.Step(70);
        Assert.False(hud.admin.messageLog.newMessage);
        Assert.False(((Orbis.Game.Ui.Hud.PulseAnimator)hud.admin.messageAnimator!).isOn);
    }

    [Fact]
    public void A_warning_opens_its_section_and_is_read_even_without_a_locate()
    {
        var lanka = hud.Revealed("Sri Lanka");
        hud.admin.AddToMessagesList(new MessageInfo("Warning!", "They come", MessageType.ATTACK) { warCountry = lanka, cost = 12f });
        hud.router.OpenMessagePanel();
        log.sampleMessagePrefabsList[0].OpenActualMessage();
        Assert.True(log.attackMessagePanel!.activeSelfFlag);
        Assert.Equal("They come", log.actualMessageText!.text);
        Assert.StartsWith("Can't find (Sri Lanka)?", log.dontKnowText!.text, StringComparison.Ordinal);
        Assert.True(hud.admin.messagesList[0].isRead);
        log.ClosePanel();
        Assert.False(log.attackMessagePanel.activeSelfFlag);
    }

    [Theory]
    [InlineData(true, "Can't find (Sri Lanka)?")]
    [InlineData(false, "Can't find (Sri Lanka)? Watch a short video and we'll show you on the map.")]
    public void A_warning_speaks_of_a_video_only_when_there_is_a_break_to_watch(bool atOnce, string offer)
    {
        var lanka = hud.Revealed("Sri Lanka");
        log.rewards = new Rewards(atOnce);
        hud.admin.AddToMessagesList(new MessageInfo("Warning!", "They come", MessageType.ATTACK) { warCountry = lanka, cost = 12f });
        hud.router.OpenMessagePanel();
        log.sampleMessagePrefabsList[0].OpenActualMessage();
        Assert.Equal(offer, log.dontKnowText!.text);
    }

    private sealed class Rewards(bool atOnce) : IRewardedVideos
    {
        public bool IsReady() => true;
        public void ShowRewardVideo(Action actionDone, string position) => actionDone();
        public bool grantsAtOnce => atOnce;
    }

    [Fact]
    public void Locate_shows_the_threatened_country_whole_at_the_opening_view_once_the_reward_is_earned()
    {
        var lanka = hud.Revealed("Sri Lanka");
        float opening = hud.play.camera.startSize!.Value;
        hud.play.view.orthographicSize = 20f;
        log.rewards = Orbis.Game.Core.InstantRewards.Instance;
        hud.router.OpenMessagePanel();
        hud.router.OpenAttackMessage("They come", 10f, lanka);
        hud.Step();
        Assert.True(log.locateButton!.interactable);
        log.Locate();
        Assert.Equal(opening, hud.play.view.orthographicSize);
        Assert.Equal(lanka.caravanLocation!.position, hud.play.view.position);
        Assert.False(log.isShown);
    }

    // The worked example: a royal army of 45 with rebels at 12 against an army of 30 whose ruler adds 20.
    [Fact]
    public void The_war_report_shows_the_army_line_the_battles_and_the_losses()
    {
        var lanka = hud.Revealed("Sri Lanka");
        var result = new WarResult
        {
            warCountryId = lanka.id, overallWarResult = WarOutcome.WON, forCountryId = lanka.myRuler!.id,
            myArmyStrength = 45f, rebelStrength = 12f, enemyArmyStrength = 30f, forArmyStrength = 20f, armyResult = true,
            myNavyStrength = 20f, enemyNavyStrength = 20f, forNavyStrength = -1f, navyResult = BattleOutcome.WON,
            airForceResult = BattleOutcome.NOTINVOLVED,
        };
        var report = new MessageInfo("Victory! Sri Lanka is now part of your empire!", "", MessageType.WARREPORT) { warResult = result };
        hud.router.OpenWarResultPanel(report);
        var panel = hud.router.warResultPanel!;
        Assert.Equal("Victory", panel.overallWarResultText!.text);
        Assert.Equal("(12 + 45) >= ( 30 + 20 )\nYour army was stronger", panel.armyResultText!.text);
        Assert.True(panel.rebelBall!.gameObject.activeSelfFlag);
        Assert.Equal("12/100", panel.rebelStrength!.text);
        Assert.True(panel.enemyColonyBall!.gameObject.activeSelfFlag);
        Assert.Equal("United Kingdom", panel.enemyColonyBall.picture);
        Assert.Equal("( 20 ) >= ( 20 )", panel.navyStatsResultText!.text);
        Assert.Equal("Your navy was stronger", panel.navyResultText!.text);
        Assert.False(panel.enemyColonyNavyBall!.gameObject.activeSelfFlag);
        Assert.False(panel.airForceInvolvedObjects!.activeSelfFlag);
        Assert.True(panel.airForceNotInvolvedText!.gameObject.activeSelfFlag);
        Assert.Equal("\nNo royal units took part.", panel.lossesText!.text);

        panel.CloseToastPanel();
        Assert.True(report.isRead);
        Assert.False(hud.router.isBlocking);
    }

    [Fact]
    public void A_retreat_reads_retreat_everywhere_and_keeps_the_start_strengths()
    {
        var nepal = hud.Revealed("Nepal");
        var result = new WarResult { warCountryId = nepal.id, overallWarResult = WarResult.WAR_RETREAT, myArmyStrength = 5f, enemyArmyStrength = 42f, forArmyStrength = -1f, navyResult = BattleOutcome.LOST, myNavyStrength = 1f, enemyNavyStrength = 3f, forNavyStrength = -1f };
        hud.router.OpenWarResultPanel(new MessageInfo("Retreat!", "Units lost: Soldiers 0.", MessageType.WARREPORT) { warResult = result });
        var panel = hud.router.warResultPanel!;
        Assert.Equal("Retreat", panel.overallWarResultText!.text);
        Assert.Equal("(0 + 5) < ( 42 )\nRetreat", panel.armyResultText!.text);
        Assert.Equal("Retreat", panel.navyResultText!.text);
        Assert.Equal("Units lost: Soldiers 0.", panel.lossesText!.text);
    }

    [Fact]
    public void The_progress_panel_lists_colonies_first_with_their_production_and_the_empire_s_share()
    {
        var nepal = hud.Colony("Nepal");
        hud.Colony("Bhutan");
        nepal.productionActs[0].built = 1;
        nepal.UpdateProductionFilled();
        hud.router.OpenProgressPanel();
        var panel = hud.router.progressPanel!;
        int others = hud.admin.allCountries.Count - 1;
        Assert.Equal(others, panel.sampleProgressList.Count);
        Assert.Equal("Conquered: 2/" + others, panel.progressText!.text);
        Assert.Equal(2f / others, panel.progressForeground!.fillAmount, 5);
        Assert.Same(nepal, panel.sampleProgressList[0].shown);
        Assert.True(panel.sampleProgressList[0].colonizedTick!.activeSelfFlag);
        float fill = nepal.productionFilled!.fillAmount;
        Assert.Equal((fill * 100f).ToString("0", System.Globalization.CultureInfo.InvariantCulture) + "%", panel.sampleProgressList[0].progressPercentText!.text);
        Assert.True(panel.sampleProgressList[2].notColonizedTick!.activeSelfFlag);
        Assert.Equal("0%", panel.sampleProgressList[2].progressPercentText!.text);
        // The last country of the world has its row too.
        Assert.NotNull(panel.sampleProgressList[^1].shown);

        // A colony lost while the panel is open moves back among the lands still to take.
        hud.admin.RemoveColony(nepal);
        nepal.SetCountryStatus(CountryStatus.FOUNDFREE);
        hud.Step();
        Assert.Equal("Conquered: 1/" + others, panel.progressText.text);
        Assert.NotSame(nepal, panel.sampleProgressList[0].shown);
    }

    [Fact]
    public void The_share_of_the_world_counts_every_country_but_the_seat()
    {
        Assert.Equal(0f, Orbis.Game.Core.ProgressPanel.Share(0, 172));
        Assert.Equal(1f, Orbis.Game.Core.ProgressPanel.Share(171, 172));
        Assert.Equal(0f, Orbis.Game.Core.ProgressPanel.Share(0, 1));
    }
}
