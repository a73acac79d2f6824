/*
 * Shows one road node and passes taps on the prize to that node's delegate. SetData binds the node
 * and resets the cell to its quiet state; the collect glow is not part of that and comes from a
 * later PlayCollectAnim, called through the node's delegater. Pictures arrive later, when their
 * loading ends.
 */
namespace Brinedeck;

/// <summary>A stop on the progress road: its milestone on the track, and its reward on a ledge beside it.</summary>
public sealed partial class UIMasterRoadCell : Component, UIMasterRoadDelegater, IButtonLockable
{
    private const string kAppear = "appear";
    private const string kLoop = "loop";
    private const float kEnterDrop = 278;
    private const float kEnterSeconds = 0.416f;

    /// <summary>
    /// An empty node until SetData, so the properties and taps work before then: it reads as locked
    /// and has no delegate to call.
    /// </summary>
    private MasterRoadNode m_node = new();

    /// <param name="isLeft">The side of the track that the reward stands on.</param>
    public UIMasterRoadCell(bool isLeft) => Layout(isLeft ? -1 : 1);

    public bool IsLock => !m_node.isUnlocked;

    public bool comingSoon => m_node.isComingSoon;

    public Vector2 rewardPos => m_imgReward.Node.WorldPosition;

    public void SetData(MasterRoadNode node, bool nextGoal)
    {
        m_node = node;
        node.delegater = this;
        m_goNextGoal.Active = nextGoal;
        m_goCollectedTick.Active = node.isCollectd;
        ShowRequirement(node.require, node.isUnlocked);
        m_imgReward.Node.Material = m_imgReward2.Node.Material = IsLock ? Material.Grey : null;
        // Clears any glow, pulse or claim button left over from the data shown before.
        StopCoolectAnim();

        var aquarium = node.rewardType == MasterRoadNode.RewardType.Aquarium
            ? GameEntry.FishMgr.GetAquariumDefine(node.rewardId)
            : null;
        // Ornaments show only the prize. This must be set before ShowPictures, which chooses what
        // to load by whether the postcard is active.
        m_postcard.Active = node.rewardType != MasterRoadNode.RewardType.Ornament;
        m_textRewardName.Text = aquarium?.aquariumName ?? Loc.Get("Coming Soon");
        m_textAquariumlevel.Text = Loc.Format("ShortLevel", node.aquariumLevel);
        ShowPictures(aquarium).Forget();
    }

    public void PlayEnterAnim(int delayMillisec)
    {
        m_rectReward.KillTweens();
        // Drops and hides the reward at once, before the delay, so it isn't seen in its final
        // place while it waits its turn. A delay of 250 becomes 0.25 s.
        m_rectReward.Y = -kEnterDrop;
        m_rectReward.MoveYTo(0, kEnterSeconds).Delay(delayMillisec / 1000f);
        m_rectReward.Faded(0).FadeTo(1, kEnterSeconds / 2).Delay(delayMillisec / 1000f);
    }

    public void PlayCollectAnim(bool loop)
    {
        // A quick player has claimed it before the track filled up to it.
        if (m_node.isCollectd)
            return;
        m_goLight.Active = m_goCollect.Active = true;
        m_animator.Play(loop ? kLoop : kAppear);
        if (!loop)
            m_vfxCollectable.Play();
        GameEntry.Sound.UI(EnumUISound.UnlockOrnament);
    }

    public void StopCoolectAnim()
    {
        m_animator.Stop();
        m_vfxCollectable.Stop();
        // The animator scales this picture, so the scale is put back only after it has stopped.
        m_imgReward.Scaled(1);
        m_goLight.Active = m_goCollect.Active = false;
    }

    public void PlayCollectedTickAnim() => m_goCollectedTick.Active = true;

    private void ClickReward() => m_node.clickDelegate?.Invoke(this, m_node.Index);

    private async Task ShowPictures(Aquarium? aquarium)
    {
        var fish = GameEntry.FishMgr;
        await (m_postcard.Active ? fish.LoadAquariumSprites() : fish.LoadOrnamentSprites());
        // Read after the wait, because the icon is null until the pictures have loaded.
        m_imgReward.Sprite = m_node.Icon;
        m_imgReward2.Sprite = comingSoon ? fish.GetCommingSoonThumbnail() : aquarium?.thumbnailSprite;
    }
}
