/*
 * Checks the state a new game in the small world has right after it starts, and how its first
 * timers behave. Each test builds a world with EmpireWorld.Start and disposes it when the test
 * ends. A callback handed to Start puts session choices or replacement objects in place before the
 * game is set up. The assertions then read the admin and the objects around it, such as saves,
 * camera, caravan, router and log. Tests about time advance the engine themselves with RunFor in
 * fixed steps.
 */
using Orbis.Game.Core;
using Orbis.Game.Messages;

namespace Orbis.Tests.Core;

/// <summary>Starting a new game in the small world: the seat, the lists, the royal acts and forces, and the greeting messages.</summary>
public sealed class NewGameTests
{
    [Theory]
    [InlineData("", "India", null)]
    [InlineData("Nepal", "Nepal", null)]
    [InlineData("Atlantis", "India", "not found: Atlantis")]
    public void The_chosen_country_becomes_the_seat_and_every_other_one_is_left_to_conquer(string chosen, string seat, string? logged)
    {
        // The choice goes in through the callback because the seat is already picked when Start
        // returns; setting it on the returned world would come too late.
        using var world = EmpireWorld.Start(w => w.session.selectedCountry = chosen);
        var admin = world.admin;

        Assert.Equal(seat, admin.royalCountry!.countryName);
        Assert.Equal(seat, admin.empireName);
        Assert.Equal(CountryStatus.ROYALEMPIRE, admin.royalCountry.countryStatus);
        Assert.Equal(admin.allCountries.IndexOf(admin.royalCountry), admin.royalCountryId);
        // A country's id equals its index in allCountries, counted from 0 without gaps, and
        // royalCountryId is that same index for the seat. Reordering the list without renumbering
        // breaks both checks.
        Assert.Equal(Enumerable.Range(0, admin.allCountries.Count), admin.allCountries.Select(c => c.id));
        // The sequences are compared element by element, so the countries left to conquer must
        // also keep the order of allCountries.
        Assert.Equal(admin.allCountries.Where(c => c != admin.royalCountry), admin.uncolonizedCountries);
        Assert.Empty(admin.colonizedCountries);
        Assert.DoesNotContain(admin.royalCountry, admin.weakCountries);
        Assert.Equal(admin.countriesIntervalFirst, admin.countriesLeft);
        Assert.Equal(world.caravan.countryInterval1, world.caravan.countriesLeft);
        Assert.Equal(0, world.saves.ints["BonusValue"]);
        Assert.Equal(0, world.saves.ints["RewardAvailable"]);
        Assert.Equal(1, world.camera.movesToRoyal);
        // With a null logged both sides are false before the log is searched, so the text matters
        // for the Atlantis row, where an unknown name falls back to India.
        Assert.Equal(logged is not null, logged is not null && world.engine.log.Contains(logged));
    }

    [Theory]
    [InlineData("Oman")]   // ruled by Persia
    [InlineData("Persia")] // rules Oman and Iraq
    public void The_seat_is_neither_ruled_nor_a_ruler(string seat)
    {
        using var world = EmpireWorld.Start(w => w.session.selectedCountry = seat);
        var royal = world.admin.royalCountry!;

        Assert.Null(royal.myRuler);
        Assert.Empty(royal.myColonies);
        Assert.DoesNotContain(royal, world["Persia"].myColonies);
        Assert.DoesNotContain(royal, world.admin.foreignPowerCountries);
        // Taking Persia as the seat does not bring its former colonies into the new empire: both
        // end up as HIDDENFREE.
        if (seat == "Persia")
        {
            Assert.Equal(CountryStatus.HIDDENFREE, world["Oman"].countryStatus);
            Assert.Equal(CountryStatus.HIDDENFREE, world["Iraq"].countryStatus);
        }
    }

    [Theory]
    [InlineData("India", "farm", 3, 0.5f)]
    [InlineData("Persia", "oil", 2, 1f)]
    [InlineData("Iraq", "oil", 2, 1f)]
    public void The_seat_keeps_its_first_act_and_gains_three_royal_acts_all_at_five(string seat, string first, int firstMax, float firstIncome)
    {
        using var world = EmpireWorld.Start(w => w.session.selectedCountry = seat);

        var acts = world.admin.royalCountry!.productionActs;

        // The country's own act stays in front with its own maximum and income, and the three
        // royal acts follow in this fixed order.
        Assert.Equal([first, "infra", "tech", "tax"], acts.Select(a => a.name));
        Assert.Equal([firstMax, 5, 5, 5], acts.Select(a => a.max));
        Assert.Equal([firstIncome, 0.2f, 0.2f, 0.2f], acts.Select(a => a.goldPerSec));
        Assert.All(acts, a => Assert.Equal((5f, 0), (a.cost, a.built)));
    }

    [Fact]
    public void The_royal_forces_start_initialised_and_empty_with_the_royal_military_s_stars()
    {
        var armyStar = new FillMeter();
        using var world = EmpireWorld.Start(w => w.conquestWar.royalArmyStar = armyStar);
        var royal = world.admin.royalCountry!;

        Assert.Equal(10, royal.army.myUnits.Count);
        Assert.Equal(10, royal.navy.myUnits.Count);
        Assert.Equal(10, royal.airForce.myUnits.Count);
        // The ten units of each force exist from the start but add no strength yet, so a filled
        // unit list must not be taken for a force that can fight.
        Assert.Equal((0f, 0f, 0f), (royal.army.currentStrength, royal.navy.currentStrength, royal.airForce.currentStrength));
        Assert.Same(armyStar, royal.armyStarFilled);
    }

    [Fact]
    public void The_welcome_arrives_after_twenty_seconds_and_the_tip_a_hundred_seconds_later()
    {
        using var world = EmpireWorld.Start();
        var log = world.admin.messagesList;

        // Running totals: 19.5 s is just short of the welcome at 20 s, 20.5 s is just past it,
        // 119.5 s is just short of the tip at 120 s, and 121 s is past it.
        world.engine.RunFor(19.5f, 0.5f);
        Assert.Empty(log);
        world.engine.RunFor(1f, 0.5f);
        Assert.Single(log);
        world.engine.RunFor(99f, 0.5f);
        Assert.Single(log);
        world.engine.RunFor(1.5f, 0.5f);
        Assert.Equal(2, log.Count);
        Assert.All(log, m => Assert.Equal((MessageType.SIMPLE, false), (m.messageType, m.isRead)));
    }

    /// <summary>
    /// The expected value is the share of the countdown already used up: 2 of 4 left gives 1 - 2/4
    /// = 0.5. An interval of 0 cannot be divided by, so there the result depends on what is left:
    /// none gives a full meter, 3 an empty one.
    /// </summary>
    [Theory]
    [InlineData(2, 4, 0.5f)]
    [InlineData(0, 4, 1f)]
    [InlineData(0, 0, 1f)]   // a world without a missile countdown shows a full meter, not a broken one
    [InlineData(3, 0, 0f)]
    public void The_missile_meter_fills_as_the_countdown_runs_down(int countriesLeft, int interval, float filled)
    {
        using var world = EmpireWorld.Start();
        world.admin.countriesLeft = countriesLeft;
        world.admin.countriesIntervalSecond = interval;

        world.admin.FillMissileButtonImage();

        Assert.Equal(filled, world.router.missileFilled);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]  // the colour of foreign power 0, Persia
    [InlineData(7, false)] // beyond the foreign powers of this world
    public void A_picked_colour_swaps_with_the_foreign_power_that_wore_it(int colorIndex, bool swapped)
    {
        using var world = EmpireWorld.Start(w => w.session.colorIndex = colorIndex);

        Assert.Equal(colorIndex, world.admin.colorID);
        // The swap runs both ways, so the empire and Persia never share a colour: with index 1
        // each wears what the other had. Indexes 0 and 7 leave both colours alone, though colorID
        // still keeps the picked number.
        Assert.Equal(swapped ? EmpireWorld.PersiaColor : ColorInfo.DefaultColonizedColor, ColorInfo.instance!.GetColonizedColor());
        Assert.Equal(swapped ? ColorInfo.DefaultColonizedColor : EmpireWorld.PersiaColor, world["Persia"].color);
    }

    /// <summary>
    /// Keeps each SetBool call in order, so a test can read the button's latest state from the end
    /// of the list.
    /// </summary>
    private sealed class PulseRecorder : IBoolAnimator
    {
        public readonly List<(string parameter, bool value)> calls = new();
        public void SetBool(string parameter, bool value) => calls.Add((parameter, value));
    }

    [Fact]
    public void The_message_button_pulses_within_a_second_of_an_unread_message_and_stops_within_a_second_of_reading_it()
    {
        var pulse = new PulseRecorder();
        using var world = EmpireWorld.Start(w => w.admin.messageAnimator = pulse);
        var message = new MessageInfo("s", "m", MessageType.ATTACK);

        world.admin.AddToMessagesList(message);
        // A little over one second, in steps of 0.05, leaves a step to spare beyond the one-second
        // limit. Repeated calls with the same value do no harm, because the last one is compared.
        world.engine.RunFor(1.05f, 0.05f);
        Assert.Equal(("newMessage", true), pulse.calls[^1]);
        Assert.False(world.admin.isNewMessageRead);

        // Reading is signalled by the flag on the very object that was added; the admin has to
        // notice the change while time runs, as no method is called to tell it.
        message.isRead = true;
        world.engine.RunFor(1.05f, 0.05f);
        Assert.Equal(("newMessage", false), pulse.calls[^1]);
        Assert.True(world.admin.isNewMessageRead);
    }
}
