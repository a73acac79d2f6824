/*
 * Puts three shop cells in a row and starts their entrances one after another.
 */
namespace Brinedeck;

/// <summary>Three fish of the shop.</summary>
public sealed class UIRowFishCell() : CellRow<UIFishCell>(numbOfPerRow, new Vector2(344, 450))
{
    private const int numbOfPerRow = 3;
    private const float kStaggerSeconds = 0.1f;

    /// <summary>
    /// Slots 0, 1 and 2 start after 0, 0.1 and 0.2 seconds. Nothing waits for them to finish.
    /// </summary>
    public void EnterAnim()
    {
        foreach (var (slot, cell) in rowCellViews.Index())
            cell.EnterAnim(slot * kStaggerSeconds).Forget();
    }
}
