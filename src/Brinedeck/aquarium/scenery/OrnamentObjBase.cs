namespace Brinedeck;

/// <summary>One object of a decoration. The four kinds differ in how they appear, hide and answer a tap.</summary>
public abstract class OrnamentObjBase : Component
{
    protected bool m_bShowing;

    /// <param name="anim">True when the ornament has just been won and makes its entrance.</param>
    public abstract void Show(bool anim);

    public virtual void Hide() => Node.Active = m_bShowing = false;
}

/// <summary>A still ornament that pops in.</summary>
public sealed class OrnamentObj_Animator : OrnamentObjBase
{
    private const float kPopSeconds = 0.3f;

    public override void Show(bool anim)
    {
        Node.Active = m_bShowing = true;
        this.Scaled(anim ? 0 : 1);
        if (anim)
            this.ScaleTo(1, kPopSeconds).Ease(Ease.OutBackBy(2));
    }
}

/// <summary>An ornament that moves by itself, and sparkles when it first appears.</summary>
public sealed class OrnamentObj_Skeleton(Rig rig, Particles? vfx) : OrnamentObjBase
{
    public override void Show(bool anim)
    {
        Node.Active = true;
        if (m_bShowing)
            return;

        m_bShowing = true;
        rig.Restart();
        if (anim)
            rig.PlayThenLoop(OrnamentRigs.kShow, OrnamentRigs.kLoop);
        else
            rig.Play(OrnamentRigs.kLoop, loop: true);
    }

    public void PlayVFX() => vfx?.Play();

    protected override void OnCreate() => rig.Event += raised =>
    {
        if (raised.Name == OrnamentRigs.kSparkle)
            PlayVFX();
    };
}

/// <summary>An ornament that answers a tap, once it has finished answering the last.</summary>
public class OrnamentObj_Clickable(Rig rig) : OrnamentObjBase, IClickHandler
{
    private bool m_clickable;

    public bool InvitesClick => m_bShowing && m_clickable;

    protected Rig Rig => rig;

    public override void Show(bool anim)
    {
        Node.Active = true;
        if (m_bShowing)
            return;

        m_bShowing = m_clickable = true;
        rig.Restart();
        if (anim)
        {
            rig.PlayThenLoop(OrnamentRigs.kShow, OrnamentRigs.kIdle);
            Particles.PlayAll(Node);
        }
        else
        {
            rig.Play(OrnamentRigs.kIdle, loop: true);
        }
    }

    public void OnPointerClick(PointerEvent pointer)
    {
        if (!InvitesClick)
            return;

        GameEntry.Sound.UI(EnumUISound.OrnamentClick);
        m_clickable = false;
        rig.PlayThenLoop(OrnamentRigs.kTapped, OrnamentRigs.kIdle);
    }

    protected override void OnCreate()
    {
        Node.CatchesPointer = true;
        rig.Completed += clip => m_clickable |= clip == OrnamentRigs.kTapped;
    }
}

/// <summary>While it is locked, the snowman stays in view, unfinished.</summary>
public sealed class OrnamentObj_Snowman(Rig rig) : OrnamentObj_Clickable(rig)
{
    public override void Hide()
    {
        m_bShowing = false;
        Rig.Play(OrnamentRigs.kLocked, loop: true);
    }
}
