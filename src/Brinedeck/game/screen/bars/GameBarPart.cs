namespace Brinedeck;

/// <summary>A bar along an edge of the game screen, which slides in over that edge and out again.</summary>
/// <param name="awayY">Where the bar waits: above the screen if positive, else below it.</param>
public abstract class GameBarPart(float awayY) : UIBaseViewPart, IArranger
{
    private const float kSlideSeconds = 0.3f;

    protected static SolitaireTableCanvas Table => GameEntry.CardGameMgr.playingTableUI!;

    private bool IsOnTop => awayY > 0;

    public override void OnInit() => this.Pin(IsOnTop ? Anchor.Top : Anchor.Bottom).StretchWidth().With(Layout());

    public override void OnOpen()
    {
        (Node.Active, Node.Interactable, Node.Y, Node.Alpha) = (true, true, awayY, 0);
        SlideTo(0, alpha: 1);
    }

    public override void OnClose()
    {
        Node.Interactable = false;
        SlideTo(awayY, alpha: 0).OnComplete(() => Node.Active = false);
    }

    void IArranger.Arrange()
    {
        var room = TableLayout.BarRoom(TableScaler.IsPortrait);
        Node.Height = IsOnTop ? room.Top : room.Bottom;
    }

    /// <summary>Builds the content, in the room that the table leaves for the bar.</summary>
    protected abstract Node Layout();

    private Tween SlideTo(float y, float alpha)
    {
        this.KillTweens();
        this.MoveYTo(y, kSlideSeconds).Ease(Ease.InSine);
        return this.FadeTo(alpha, kSlideSeconds);
    }
}
