/*
 * Checks which analytics calls leave the game, either as a scenario's recorded reports over
 * several starts or through a NativeSpy attached to a running one. The tests cover what is sent
 * once per installation, the upload schedule of user properties, the caps on events and the JSON
 * form of a single event.
 */
using System.Text.Json.Nodes;
using static Brinedeck.BaseTAData.BaseEvent;

namespace Brinedeck.Tests;

public class AnalyticsTests
{
    [Fact]
    public void AFirstStartLogsInAndSetsOnceAndASecondDoesNotRepeatIt()
    {
        using var scenario = new Scenario();
        for (var start = 0; start < 2; start++)
            scenario.Play(p => p.WaitSeconds(6));

        // Both starts share one scenario and so its saved state: startV2 goes out each time, while
        // login and userSetOnce must appear a single time over both.
        Assert.Equal(2, scenario.Reported("startV2").Count(arguments => arguments.StartsWith("cardhaven ")));
        var account = Assert.Single(scenario.Reported("login"));
        var setOnce = JsonNode.Parse(Assert.Single(scenario.Reported("userSetOnce")))!.AsObject();
        Assert.Equal(
            ["ab_version", "account_id", "channel", "first_game_start_time", "register_time"],
            setOnce.Select(property => property.Key).Order(StringComparer.Ordinal));
        Assert.Equal(account, (string?)setOnce["account_id"]);
        Assert.Equal(["""{"current_stage":0}"""], scenario.Reported("userSet"));
        // Each of these calls must carry exactly one property, or Single throws. Together the
        // first 27 must name every field of Common.
        var common = scenario.Reported("setSuperProperties").Take(27)
            .Select(json => JsonNode.Parse(json)!.AsObject().Single().Key);
        Assert.Equal(typeof(TAData.Common).GetFields().Select(field => field.Name).Order(), common.Order());
    }

    [Fact]
    public void UserPropertiesGoOutOnTheScheduleAndOnlyWhenChanged() => Scenario.PlayOnce(p =>
    {
        p.Find<GameEntry>();
        var model = new TAData();
        var spy = NativeSpy.Attach();
        var uploadTicks = new List<int>();
        for (var tick = 1; tick <= 1300; tick++)
        {
            // The value changes on every tick up to 899, so only the schedule holds uploads back.
            // The one at 901 carries the last change, and the ticks up to 1300 then stay silent.
            if (tick < 900)
                model.Users.Set.current_stage.Value = tick;
            model.OnUpdateTime();
            // Notes one tick per recorded call, so a tick that sent two would also put the
            // following tick on the list and fail the test.
            if (spy.Calls.Count > uploadTicks.Count)
                uploadTicks.Add(tick);
        }

        Assert.Equal([1, 121, 301, 601, 901], uploadTicks);
    });

    [Fact]
    public void CappedEventsStopAtTheirCapsAcrossRestarts()
    {
        using var scenario = new Scenario();
        for (var start = 0; start < 2; start++)
        {
            scenario.Run(_ =>
            {
                for (var i = 0; i < 7; i++)
                {
                    Send(new TAData.Event.homepage());
                    Send(new TAData.Event.aquariums_theme());
                    Send(new TAData.Event.fish_shop());
                    Send(new TAData.Event.aquariums_theme_change());
                    Send(new TAData.Event.levelup());
                }
            });
        }

        // Each event is sent 14 times, 7 per start, and only levelup gets all of them through.
        // Were the counts to begin anew with the restart, fish_shop would reach 10 instead of 5.
        Assert.Equal(
            [("homepage", 11), ("aquariums_theme", 6), ("fish_shop", 5), ("aquariums_theme_change", 6), ("levelup", 14)],
            scenario.Reported("track").CountBy(line => line.Split(' ')[0]).Select(count => (count.Key, count.Value)));
    }

    [Fact]
    public void AnEventCarriesItsOwnAndItsBasesFieldsByType()
    {
        var json = JsonNode.Parse(new TAData.Event.game_finish("3", true) { point = 40, act_interval_time_2 = [1, 2] }.Format())!;
        string[] keys = ["stage_id", "is_clear", "point", "act_interval_time_2", "game_mode"];
        // A missing key and a JSON null both read as null here, as for game_mode.
        Assert.Equal(["\"3\"", "true", "40", "[1,2]", null], keys.Select(key => json[key]?.ToJsonString()));
        Assert.Equal(31, json.AsObject().Count);
    }
}
