using Orbis.Game.Messages;

namespace Orbis.Tests.Messages;

public class MessageLogTests
{
    private static MessageLog LogOf(int count)
    {
        var log = new MessageLog();
        for (int i = 1; i <= count; i++) log.AddToMessagesList(new MessageInfo("m" + i, "", MessageType.SIMPLE));
        return log;
    }

    private static string[] Rows(MessageLog log, int rows = 11) =>
        Enumerable.Range(0, rows).Select(r => log.MessageForRow(r)?.subject ?? "-").ToArray();

    [Theory]
    [InlineData(0, "-,-,-,-,-,-,-,-,-,-,-")]
    [InlineData(1, "m1,-,-,-,-,-,-,-,-,-,-")]
    [InlineData(3, "m3,m2,m1,-,-,-,-,-,-,-,-")]
    [InlineData(10, "m10,m9,m8,m7,m6,m5,m4,m3,m2,m1,-")]
    [InlineData(11, "m11,m10,m9,m8,m7,m6,m5,m4,m3,m2,-")]
    [InlineData(25, "m25,m24,m23,m22,m21,m20,m19,m18,m17,m16,-")]
    public void Rows_show_at_most_ten_messages_newest_on_top(int added, string rows)
    {
        var log = LogOf(added);

        Assert.Equal(rows, string.Join(",", Rows(log)));
        Assert.True(log.Count <= MessageLog.DEFAULT_CAPACITY);
    }

    [Fact]
    public void The_eleventh_message_pushes_out_the_first()
    {
        var log = LogOf(11);

        Assert.Equal("m2", log.messagesList[0].subject);
        Assert.Equal("m11", log.messagesList[^1].subject);
        Assert.Equal(log.messagesList.AsEnumerable().Reverse(), log.NewestFirst());
    }

    [Fact]
    public void Adding_tells_a_shown_panel_to_refresh()
    {
        var log = new MessageLog();
        int refreshes = 0;
        log.messageAdded += () => refreshes++;

        log.AddToMessagesList(new MessageInfo());
        log.AddToMessagesList(new MessageInfo());

        Assert.Equal(2, refreshes);
    }

    [Theory]
    [InlineData("", true, false)]
    [InlineData("r", true, false)]
    [InlineData("u", false, true)]
    [InlineData("rrurr", false, true)]
    [InlineData("uuu", false, true)]
    public void The_button_pulses_exactly_while_a_message_is_unread(string readStates, bool allRead, bool pulse)
    {
        var log = new MessageLog();
        foreach (char state in readStates) log.AddToMessagesList(new MessageInfo { isRead = state == 'r' });

        log.CheckForNewMessages();

        Assert.Equal((allRead, pulse), (log.isNewMessageRead, log.newMessage));
    }

    [Fact]
    public void Reading_the_last_unread_message_stops_the_pulse_at_the_next_check()
    {
        var log = new MessageLog();
        var unread = new MessageInfo();
        log.AddToMessagesList(new MessageInfo { isRead = true });
        log.AddToMessagesList(unread);
        log.CheckForNewMessages();
        Assert.True(log.newMessage);

        unread.isRead = true;
        Assert.True(log.newMessage);
        log.CheckForNewMessages();

        Assert.False(log.newMessage);
        Assert.True(log.isNewMessageRead);
    }

    [Fact]
    public void A_new_message_is_unread()
    {
        Assert.False(new MessageInfo("s", "b", MessageType.ATTACK).isRead);
    }
}
