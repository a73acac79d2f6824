namespace Brinedeck.Harness;

/// <summary>What a player does on the progress road and in the list of aquariums.</summary>
public static class Collector
{
    public static void ClickReward(this Tester tester, int index) =>
        tester.Click("Prize", within: tester.ScrollTo($"Reward{index}"));

    public static void ClickAquarium(this Tester tester, int index) =>
        tester.Click("Enter", within: tester.ScrollTo($"Aquarium{index}"));

    /// <summary>Lets the page settle, then turns the wheel until a cell is about the middle of its list.</summary>
    private static Node ScrollTo(this Tester tester, string name)
    {
        const float kNotch = 220;
        var cell = tester.Find(name);
        var list = cell.GetInParents<ScrollView>()!;
        tester.WaitSeconds(1);
        tester.Wheel(list, MathF.Round((list.Offset - list.OffsetCentring(cell)) / kNotch));
        tester.WaitUntil(() => !list.IsMoving);
        return cell;
    }
}
