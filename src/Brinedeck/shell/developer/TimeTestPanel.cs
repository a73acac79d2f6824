/*
 * Adds typed hours, minutes or seconds to the shared Cheat.cheatTime and shows the running total.
 * Each press adds to what is there, and a negative number moves the offset back.
 */
using System.Globalization;
using static Brinedeck.TestKit;

namespace Brinedeck;

/// <summary>Shifts the clocks of the timed features.</summary>
internal sealed class TimeTestPanel : Component
{
    private readonly Label m_offset = Kit.Text("");

    public TimeTestPanel()
    {
        var (hours, minutes, seconds) = (new NumberField("hours"), new NumberField("minutes"), new NumberField("seconds"));
        Node.Having(new StackLayout(Axis.Vertical, 0)).With(Panel(
            hours,
            minutes,
            seconds,
            Button("Add hours", hours, count => Cheat.cheatTime += TimeSpan.FromHours(count)),
            Button("Add minutes", minutes, count => Cheat.cheatTime += TimeSpan.FromMinutes(count)),
            Button("Add seconds", seconds, count => Cheat.cheatTime += TimeSpan.FromSeconds(count)),
            m_offset,
            EventButton<ActivityBricks>("Preload bricks", bricks => bricks.WarmBricksForm().Forget()),
            EventButton<ActivityBricks>("Unload bricks", bricks => bricks.UnWarmBricksForm())));
    }

    /// <summary>
    /// Read afresh at each update, so changes made elsewhere show too. An offset of 26 hours reads
    /// "1.02:00:00".
    /// </summary>
    protected override void Update() => m_offset.Text = Cheat.cheatTime.ToString("c", CultureInfo.InvariantCulture);
}
