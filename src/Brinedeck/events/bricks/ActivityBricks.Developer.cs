/*
 * Resets, skips ahead and preloads for testing, working on the same saved run as normal play.
 * Restarts go through RestartAt, which empties the claimed list before ResetData lays the stage
 * and saves.
 */
namespace Brinedeck;

// What the developer panels can do to the event.
public sealed partial class ActivityBricks
{
    private Template? m_warmForm;

    /// <summary>Starts the event over, tutorial included.</summary>
    public void Clear()
    {
        // The tutorial index must be zero before RestartAt, since ResetData reads it to decide
        // whether to plant the tutorial gem.
        Record.BricksTutorialIndex = m_data.levelIndex = 0;
        m_data.pickAxeInLevel = GetRamdomPickAxesInLevel();
        RestartAt(0);
    }

    public void AddPickAxes() => PickAxes += 10;

    public void Jump2LastStage()
    {
        // ResetData leaves the pickaxes alone on stages after the first, so these 40 survive the
        // restart.
        PickAxes = 40;
        RestartAt(BricksStage.kCount - 1);
    }

    public async Task WarmBricksForm()
    {
        if (m_warmForm is not null)
            return;

        LogStream.Info("Preloading the bricks form.");
        m_warmForm = await GameEntry.UI.WarmUIForm(EnumUIForm.UIBricksForm, priority: 0);
        LogStream.Info("The bricks form is preloaded.");
    }

    public void UnWarmBricksForm()
    {
        if (m_warmForm is null)
            return;

        LogStream.Info("Unloading the bricks form.");
        GameEntry.Resource.Unload(m_warmForm);
        m_warmForm = null;
    }

    private void RestartAt(int stageIndex)
    {
        m_data.HasClaimedList.Clear();
        ResetData(m_data.AwardIndex = stageIndex);
    }
}
