/*
 * Guides a new player through the first digs, or points at a brick when an experienced one
 * hesitates. WaitShow starts one of the two as a background task. Tutorial does not dig by itself:
 * it waits for Record.BricksTutorialIndex, which AdvanceTutorial raises when OnBrickPicked handles
 * a dig. The index lives in the saved record, so a tutorial broken off resumes at the same step.
 */
namespace Brinedeck;

// The first two digs and the two pages that follow them; later, a nudge for a player who has not begun.
public sealed partial class UIBricksForm
{
    private const float kIdleSecondsBeforeHint = 10;

    private static bool IsLearningToDig => Record.BricksTutorialIndex < BricksStage.TutorialCells.Count;

    private bool UntilPick() => m_currentStageIndex == 0 && m_event.ValidPick.Value + m_event.InvalidPick.Value == 0;

    /// <summary>
    /// The index is compared before it is raised: the dig that takes it from 0 to 1 adds a valid
    /// pick, the one from 1 to 2 does not. Once learning is over the index stays put.
    /// </summary>
    private void AdvanceTutorial()
    {
        // The tutorial's gem was placed beforehand, so no decision counts the hit.
        if (IsLearningToDig && Record.BricksTutorialIndex++ == 0)
            m_event.ValidPick.Value++;
    }

    private void FinishTutorial()
    {
        m_guideMask.Target = null;
        m_spotlight.Windows = [];
        m_tutoialBlocker.Active = m_tutorialEnd.Node.Active = m_graphicHand.Active = false;
        m_tipDig.Active = m_tipGate.Active = m_tipAwards.Active = false;
    }

    private async Task Tutorial(CancellationToken token)
    {
        Node[] bricks = [.. BricksStage.TutorialCells.Select(cell => m_bricksRoot[cell].Node)];
        Node[] gate = [CurrentStage.Gate];
        Node[] pickaxes = [m_textPickAxeAmount.Node, m_textPickAxeAmount.Icon.Node];

        m_tutoialBlocker.Faded(0).Active = true;
        await Wait.Seconds(0.5f, token);
        await m_tutoialBlocker.FadeTo(1, 0.4f).CancelOn(token);

        // Bricks already dug stay lit: step 1 shows the first two, while the mask targets just the
        // second.
        for (int step = Record.BricksTutorialIndex; step < bricks.Length; step++)
        {
            m_spotlight.Windows = [bricks[..(step + 1)], gate, pickaxes];
            m_guideMask.Target = bricks[step];
            m_tipDig.Active = step == 0;
            PointAt(bricks[step]);
            await Wait.Until(() => Record.BricksTutorialIndex > step, token);

            m_graphicHand.Active = m_tipDig.Active = false;
            await Wait.Seconds(step == 0 ? 0.3f : 2, token);
        }

        m_guideMask.Target = null;
        await ShowPage(m_tipGate, gate);
        await ShowPage(m_tipAwards, [m_track], pickaxes);
        FinishTutorial();

        // The button stays active from one page to the next; FinishTutorial hides it at the end.
        async Task ShowPage(Node tips, params Node[][] windows)
        {
            m_spotlight.Windows = windows;
            tips.Active = m_tutorialEnd.Node.Active = true;
            await m_tutorialEnd.WaitClick(token);
            tips.Active = false;
        }
    }

    private async Task NonTutorialFirstPickGuide(CancellationToken token)
    {
        for (float idle = 0; UntilPick(); idle += Time.Delta)
        {
            // From ten seconds on this repeats every frame, which merely puts the hand back in the
            // same place until the first pick.
            if (idle >= kIdleSecondsBeforeHint)
                PointAt(m_bricksRoot[(0, 0)].Node);
            await Wait.NextFrame(token);
        }
        m_graphicHand.Active = false;
    }

    private void PointAt(Node brick)
    {
        // Position is relative to the brick's parent, so the hand must join that parent first.
        m_graphicHand.SetParent(brick.Parent);
        m_graphicHand.At(brick.Position).Active = true;
    }
}
