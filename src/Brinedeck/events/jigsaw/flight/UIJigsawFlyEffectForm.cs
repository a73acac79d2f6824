/*
 * Lines up the pieces of a win in a centred row and sends each to its target, then closes itself.
 * Anim launches new pieces first and repeated ones after them, and waits for all flights. On the
 * first repeat ever, it also starts an explanation whose task is handed to each flight, so that
 * the whole row pauses until the player confirms.
 */
namespace Brinedeck;

/// <param name="jigsawButtonPos">In world space.</param>
/// <param name="arriveButton">Run when the first new piece reaches the home button.</param>
/// <param name="arriveConCell">Run when the first repeated piece reaches the coin counter.</param>
public sealed record OpenJigsawFlyEffectParam(
    JigsawArt art, int[] newPieces, int[] repeatPieces, Vector2 jigsawButtonPos, Action arriveButton, Action arriveConCell);

/// <summary>Flies the pieces of a win: new ones to the home button, and repeated ones, as coins, to the counter.</summary>
public sealed class UIJigsawFlyEffectForm : UGuiForm, IResizeGuard
{
    private const string kTutorialKey = "Jigsaw_tutorialRepeat";
    private const float kSpacing = 380;
    private const float kDimSeconds = 0.25f;
    private const float kDimAlpha = 0.6f;
    private const float kLingerSeconds = 0.3f;

    private readonly Box m_goBlack = new(Palette.Dim.WithAlpha(1));
    /// <summary>
    /// Holds the flying pieces apart from the backdrop and bubble, so that OnClose can destroy them
    /// and leave the rest for the next opening.
    /// </summary>
    private readonly Node m_pieces = Kit.Group();
    private Bubble m_goBubble = null!;
    private Button m_btnIKnow = null!;

    // The pieces know their targets by position.
    public bool HoldsResize => IsOpen;

    protected override Node Layout() =>
        Kit.Layer(
            m_goBlack.Stretch().CatchingPointer(),
            m_pieces,
            m_goBubble = Kit.Bubble(Anchor.Top,
                    Kit.Text(Loc.Format("JigsawRepeat", ActivityJigsaw.kCoinsPerRepeat), Typography.Body).AtMost(760),
                    m_btnIKnow = Kit.Button("JigsawGotIt", Tone.Primary).Sized(340, 116))
                .Popping());

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        // Backdrop and bubble stay hidden unless the explanation is due.
        CloseBubble();
        if (userData is OpenJigsawFlyEffectParam param)
            Anim(param, WhileOpen).Forget();
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        base.OnClose(isShutdown, userData);
        // The list is copied, so that destroying a piece cannot disturb the loop over the
        // children.
        m_pieces.Children.ToList().ForEach(piece => piece.Destroy());
    }

    private async Task Anim(OpenJigsawFlyEffectParam param, CancellationToken token)
    {
        int count = param.newPieces.Length + param.repeatPieces.Length;
        // Started but not awaited here: the pieces must appear while the backdrop fades in. The
        // bubble points at the first repeated piece, whose slot equals the number of new ones.
        var help = param.repeatPieces.Length > 0 && !PlayerPrefsMgr.GetBool(kTutorialKey)
            ? WaitIKnowClose(StartPoint(param.newPieces.Length), token)
            : null;
        await Wait.NextFrame(token);

        var flights = new List<Task>();
        // Without a coin cell in the scene, the coins fly to the world origin.
        var counter = SceneVariables.CoinCell?.coinIconTransform.WorldPosition ?? default;
        Launch(param.newPieces, UIJigsawPieceFlyEffect.FlyEffectType.New, param.jigsawButtonPos, param.arriveButton);
        Launch(param.repeatPieces, UIJigsawPieceFlyEffect.FlyEffectType.Repeat, counter, param.arriveConCell);
        await Task.WhenAll(flights);
        await Wait.Seconds(kLingerSeconds, token);
        Close();

        // Centres the row on X = 0: three pieces stand at -380, 0 and 380, and a single one at 0.
        Vector2 StartPoint(int slot) => new((slot - (count - 1) / 2f) * kSpacing, 0);

        void Launch(int[] pieces, UIJigsawPieceFlyEffect.FlyEffectType type, Vector2 target, Action onFirstArrival)
        {
            foreach (var (index, piece) in pieces.Index())
            {
                // flights.Count is the next free slot across both launches, so repeats continue
                // the row where the new pieces ended.
                var view = m_pieces.AddChild(new UIJigsawPieceFlyEffect(type, param.art, piece).At(StartPoint(flights.Count)));
                // The first piece of each kind carries the arrival callback; an empty array
                // therefore never triggers its own.
                flights.Add(view.Fly(target, help, index == 0 ? onFirstArrival : null));
            }
        }
    }

    /// <summary>Explains, the first time only, what becomes of a repeated piece.</summary>
    private async Task WaitIKnowClose(Vector2 piece, CancellationToken token)
    {
        // Noted before the bubble is shown, so an interrupted explanation does not come back.
        PlayerPrefsMgr.SetBool(kTutorialKey, true);
        m_goBlack.Node.Active = true;
        await m_goBlack.Faded(0).FadeTo(kDimAlpha, kDimSeconds).CancelOn(token);
        m_goBubble.At(piece.X, piece.Y - JigsawShape.kCell * 0.75f).Node.Active = true;
        m_goBubble.KeepWithin();
        m_goBubble.Node.Get<Animator>()!.Play(BubbleClips.kAppear);
        // The flights wait on this task, so the click both closes the bubble and releases the
        // pieces.
        await m_btnIKnow.WaitClick(token);
        CloseBubble();
    }

    private void CloseBubble() => m_goBlack.Node.Active = m_goBubble.Node.Active = false;
}
