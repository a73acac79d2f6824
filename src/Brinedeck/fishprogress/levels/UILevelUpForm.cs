/*
 * Opening the form sets its still picture in Present, then starts Climb, which runs on without
 * being awaited and moves the road from the old standing to the new one. A climb that reaches the
 * last stop ends with the unlock show; any other ends with the bubble that tells what is missing.
 * The param is pooled, so what is needed after OnOpen is copied into fields or passed as plain
 * values.
 */
namespace Brinedeck;

/// <summary>Shows the way to the level that unlocks the next fish, and frees the fish when it is reached.</summary>
public sealed partial class UILevelUpForm : ShopPopup
{
    private const float kClimbSeconds = 1;
    private const float kUnlockDelay = 1;
    private const float kBubbleDelay = 0.8f;
    private const float kBubbleSeconds = 3;

    private bool m_isAuto;
    private int m_realLevel;

    /// <summary>
    /// A form that opened by itself refuses Back; its close and OK buttons call Close instead.
    /// </summary>
    public override bool Back() => !m_isAuto && base.Back();

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        if (userData is not OpenLevelUpFormParam climb)
            return;
        (m_realLevel, m_isAuto) = (climb.realLevel, climb.is_auto);
        Present(climb);
        Climb(PlaceOf(climb.fakeLevel, climb.fakeExpProgress), PlaceOf(climb.realLevel, climb.realExpProgress),
            isLevelUp: climb.realLevel > climb.fakeLevel,
            unlocksFish: climb.realLevel >= climb.endLevel && !climb.allFishUnlcoked).Forget();

        // The level and the fish that the form shows are on the disk before it tells of them, whatever set them on the way.
        PlayerPrefsMgr.Save(directly: true);
        Report("open");
        // Comes after the last read of the param, which may be handed out again once released.
        ReferencePool.Release(climb);

        // Turns a level and its share into a distance from the first stop, held at the last one.
        // On a road from 3 to 6, level 4 at 0.5 gives 1.5, and level 7 gives 3.
        float PlaceOf(int level, float progress) => Math.Min(level + progress, climb.endLevel) - climb.startLevel;
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        base.OnClose(isShutdown, userData);
        Report("close");
    }

    private void Present(OpenLevelUpFormParam climb)
    {
        bool isLevelUp = climb.realLevel > climb.fakeLevel;
        (m_ribbonRoot.Node.Active, m_levelRoot.Node.Active) = (isLevelUp, !isLevelUp);
        m_levelText.Text = $"{Loc.Get("Level")} {climb.realLevel}";
        m_road.Lay(climb.startLevel, climb.endLevel, climb.fakeLevel + climb.fakeExpProgress - climb.startLevel);

        (m_goCommingSoon.Node.Active, m_lockFishBox.Active) = (climb.allFishUnlcoked, !climb.allFishUnlcoked);
        m_lockFish.SetData(climb.fishGraphic, offset: 0, lockidle: true);
        // Undoes the pose that an earlier unlock may have left.
        m_lockAnim.Play(kLocked);
        m_bubbleText.Text = climb.allFishUnlcoked
            ? Loc.Get("You've reached the highest level!")
            : Loc.Format("UnlockTips", climb.moreDeals);

        // The bubble points at the last stop, which is at the panel's edge.
        m_bubble.Bubble.ArrangeNow();
        m_bubble.Bubble.Body.X = kBubbleOverhang - m_bubble.Bubble.Body.Width / 2;
    }

    private async Task Climb(float from, float to, bool isLevelUp, bool unlocksFish)
    {
        var token = WhileOpen;
        // The climb waits for the form's own opening animation, so that its start is not lost
        // behind it.
        await Wait.While(() => isAnimating, token);
        if (isLevelUp)
        {
            GameEntry.Sound.UI(EnumUISound.LevelUp);
            m_confetti.Play();
        }
        await Tween.Value(from, to, kClimbSeconds, m_road.AdvanceTo).CancelOn(token);
        // If the form closed during the climb, the method ends here, and neither the bubble nor
        // the unlock show starts.
        token.ThrowIfCancellationRequested();
        if (!unlocksFish)
        {
            m_bubble.Begin(kBubbleDelay, kBubbleSeconds);
            return;
        }

        await Wait.Seconds(kUnlockDelay, token);
        GameEntry.Sound.UI(EnumUISound.UnlockFish);
        m_lockAnim.Play(kUnlock);
        m_lockFish.Fish.PlayThenLoop(FishClips.kReward, FishClips.kIdle);
    }

    private void Report(string state) => BaseTAData.BaseEvent.Send(
        new TAData.Event.levelup { user_level = m_realLevel, function_state = state, is_auto = m_isAuto });
}
