/*
 * Decides when each bubble shows: the new fish, the new reward, and the invitation to play. A fish
 * or reward prompt first clears what is there through CancelPrompts, then Prompt shows its bubble
 * after a short delay. Update counts the idle time on the first page and raises the invitation
 * when it is long enough.
 */
namespace Brinedeck;

// The bubbles over the navigation bar.
public sealed partial class UIHomeForm
{
    private const float kPromptDelay = 0.5f;
    private const float kIdleSeconds = 2;

    // Kept while the bubble shows, which holds back the invitation to play.
    private Tween? m_prompt;
    private bool m_promptsNewdeal;
    private bool m_showsStoredNotice;
    /// <summary>
    /// Starts full, so the first idle frame brings the invitation at once; after that it takes two
    /// idle seconds each time.
    /// </summary>
    private float m_newdealCountDown = kIdleSeconds;

    public void PromptNewFishBubble(RigData fish)
    {
        CancelPrompts();
        CheckAndShowRedDot_FishShop();
        PlayTokenArriveVFX(kFishShop);
        PromptFish(fish);
    }

    public void PromptNewMasterRoadRewardBubble(Sprite? sprite, int naviBtnIndex)
    {
        CancelPrompts();
        if (naviBtnIndex == kAquariums)
            CheckAndShowRedDot_Aquarium();
        else if (naviBtnIndex == kMasterRoad)
            CheckAndShowRedDot_MasterRoad();
        m_imgMasterRoadReward.Sprite = sprite;
        Prompt(m_goMasterRoadBubble, naviBtnIndex);
    }

    /// <summary>Tells the player that a fish went to storage, and waits until that is acknowledged.</summary>
    public async Task ForceStoredNotifaction(RigData fish)
    {
        CancelPrompts();
        PlayTokenArriveVFX(kFishShop);
        m_showsStoredNotice = true;
        await GameEntry.UI.ShowUIFormAsync(EnumUIForm.UITempStoreBubble);
        m_showsStoredNotice = false;
        // Clears again after the wait, since another prompt may have started meanwhile and
        // PromptFish would overwrite its tween without killing it.
        CancelPrompts();
        PromptFish(fish);
    }

    public void StartPromptNewdealLifetime() => m_promptsNewdeal = true;

    public void CancelPromptNewdealLifetime()
    {
        m_promptsNewdeal = false;
        CancelNewdeal();
    }

    public void CancelNewdeal() => m_promptNewdeal.CancelNewdeal();

    protected override void Update()
    {
        if (!m_promptsNewdeal)
            return;
        // Idle time must be unbroken: after 1.5 seconds, a single frame with a prompt or a
        // covering form sends the count back to 0.
        bool isIdle = m_prompt is null && HomeFormHideCount == 0 && isHomeViewPart && !m_showsStoredNotice;
        m_newdealCountDown = isIdle ? m_newdealCountDown + Time.Delta : 0;
        if (m_newdealCountDown < kIdleSeconds)
            return;
        m_newdealCountDown = 0;
        m_promptNewdeal.PromptNewdeal();
    }

    protected override void OnDisable() => CancelPromptNewdealLifetime();

    private void PromptFish(RigData fish)
    {
        m_newFishGraphic.Data = fish;
        Prompt(m_goNewFishBubble, kFishShop);
    }

    private void Prompt(Bubble bubble, int naviIndex)
    {
        // Bubble and tab are both children of the bar, so the tab's X can be used unchanged.
        bubble.Node.X = m_naviBtns[naviIndex].Node.X;
        m_prompt = Tween.After(kPromptDelay, () => bubble.Node.Active = true);
    }

    private void CancelPrompts()
    {
        // A tween still in its half-second delay would otherwise show its bubble after everything
        // had been hidden.
        m_prompt?.Kill();
        m_prompt = null;
        m_goNewFishBubble.Hidden();
        m_goMasterRoadBubble.Hidden();
        CancelNewdeal();
    }
}
