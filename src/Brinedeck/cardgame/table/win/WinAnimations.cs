namespace Brinedeck;

/// <summary>The celebration that the cards of the animation pile put on. Skipping it completes it.</summary>
public abstract class WinAnimation() : TableAnimation(TableTag.kWin)
{
    private const float kAreaFadeSeconds = 0.4f;

    private static readonly ParticleStyle s_twinkles = ParticleStyle.Sparkles with
    {
        Burst = 0,
        Rate = 26,
        Life = (0.7f, 1.3f),
        Speed = (10, 60),
        Size = (36, 96),
    };

    private Particles? m_twinkles;
    private Node? m_props;

    protected override bool finishesOnCancel => true;

    protected IReadOnlyList<CardUI> cards => tableUI.animationPile.cardUIs;

    /// <summary>The animation of a theme; the fall when the theme has nothing else, or its assets did not load.</summary>
    public static WinAnimation For(AnimationTheme theme) => theme switch
    {
        { isPathAnim: true, pathAnimAsset: { } path } => new TableAnimationWinPath(path),
        { animationClip: { } clip } when !theme.hasStructure || theme.structure != null => new TableAnimationWin(theme, clip),
        _ => new TableAnimationWinFall(),
    };

    protected sealed override void Play()
    {
        // The empty piles step back, so that the figure stands alone in the water.
        FadeAreas(0);
        var stage = tableUI.animationPile.Node;
        m_twinkles = stage.AddChild(new Particles(s_twinkles with { Area = stage.Size }) { PlaysOnEnable = true });
        Perform();
    }

    protected abstract void Perform();

    /// <summary>Puts something on the stage for as long as the animation lasts.</summary>
    protected Node SetUp(Template props) =>
        m_props = tableUI.animationPile.cardsContainer.AddChild(props.Instantiate().Stretch());

    protected void PlaySoundAfter(float seconds) => After(seconds, () => CardGameSoundMgr.Game(EnumGameSound.WinAnimation));

    protected override void CleanUp()
    {
        // The canvas has usually taken its cards back by now; any that it left must outlive the props.
        foreach (var card in m_props?.GetAllInChildren<CardUI>().ToList() ?? [])
            card.SetToParent(tableUI.animationPile.cardsContainer);
        m_props?.DestroyNow();
        FadeAreas(1);
        m_twinkles?.FadeTo(0, kAreaFadeSeconds).OnComplete(m_twinkles.Node.Destroy);
    }

    private void FadeAreas(float alpha)
    {
        foreach (var pile in tableUI.pilesInPlay)
            pile.FadeArea(alpha, kAreaFadeSeconds);
    }
}

/// <summary>The cards tumble off their piles, kings first, and bounce along the foot of the table.</summary>
/// <param name="maxOffset">How far the first pile's cards drift sideways.</param>
/// <param name="pileInterval">How much less each further pile's cards do.</param>
public sealed class TableAnimationWinFall(float maxOffset = 360, float pileInterval = 80) : WinAnimation
{
    private const float kAnimationInterval = 2;
    private const float kRankDelay = 0.07f;
    private const float kPileDelay = 0.08f;
    private const float kLargestTilt = 24;

    protected override void Perform()
    {
        var stage = tableUI.animationPile.cardsContainer;
        var floor = stage.FromWorld(tableUI.firstColumn.GetBottomCenterWorldPosition()).Y + CardUI.kSize.Y / 2;
        var piles = cards.Count / Const.CardCommon.kValues;

        // Towards the middle, whichever side the piles are on, and the farther the wider the table.
        var side = cards.Average(card => card.Node.X) > 0 ? -1 : 1;
        var reach = stage.Width / 2 - CardUI.kSize.X * 0.7f;
        var isWide = stage.Width > stage.Height;
        foreach (var (n, card) in cards.Reverse().Index())
        {
            var (rank, pile) = Math.DivRem(n, piles);
            var delay = rank * kRankDelay + pile * kPileDelay;
            var travel = maxOffset + pileInterval * (Rng.Range(-1f, 1f) - pile);
            if (isWide)
                travel += 2 * reach * (1 - (rank + 3f) / Const.CardCommon.kValues);
            var x = Math.Clamp(card.Node.X + side * travel, -reach, reach);
            card.MoveXTo(x, kAnimationInterval).Delay(delay).Id(this);
            card.RotateTo(Rng.Range(-kLargestTilt, kLargestTilt), kAnimationInterval).Delay(delay).Id(this);
            var fall = card.MoveYTo(floor, kAnimationInterval).Ease(Ease.OutBounce).Delay(delay).Id(this);
            if (card == cards[0])
                fall.OnComplete(Finish);
        }

        CardGameSoundMgr.Game(EnumGameSound.WinAnimation);
    }

    protected override void Stop()
    {
    }
}

/// <summary>The cards ride a path, suit by suit from the king down, and then gather at the stock.</summary>
public sealed class TableAnimationWinPath(Template pathAsset) : WinAnimation
{
    private const float kSoundDelay = 0.3f;
    private const float kHomeSeconds = 0.3f;

    protected override void Perform()
    {
        var path = SetUp(pathAsset).Get<PathAnimationAsset>()!;
        var inOrder = cards.OrderBy(card => card.cardInfo!.suit).ThenByDescending(card => card.cardInfo!.value);
        path.Init([.. inOrder], SendHome, Finish);
        path.Run();
        PlaySoundAfter(kSoundDelay);
    }

    protected override void Stop() => StopCards(cards);

    private void SendHome(CardUI card) => card.DoAttachAnimation(tableUI.stockPile.cardsContainer, kHomeSeconds);
}

/// <summary>A start clip and a main clip move the cards, either by name or in the containers of a structure.</summary>
public sealed class TableAnimationWin(AnimationTheme theme, Clip mainClip) : WinAnimation
{
    public const string kCardPrefix = "C_";
    public const string kContainerPrefix = "CardContainer_";

    private const string kStartState = "SolitaireStart";
    private const string kMainState = "SolitaireDefault";
    private const float kStartSeconds = 0.31f;
    private const float kSoundDelay = 0.45f;
    private const float kAttachSeconds = 0.3f;

    private Dictionary<string, Node> m_dictCardContainer = [];
    private Dictionary<string, CardUI> m_dictCardUI = [];

    /// <summary>Takes orders such as <c>hide:1_A,2_K</c>, separated by semicolons.</summary>
    public override void WinAnimationStartEventCall(string parameter)
    {
        var hidden = parameter.Split(';').SelectMany(order => order.Split(':') is ["hide", var names] ? names.Split(',') : []);
        foreach (var name in hidden)
            m_dictCardUI.GetValueOrDefault(kCardPrefix + name)?.Hidden();
    }

    /// <summary>Sends a card to the container of this name.</summary>
    public override void WinAnimationEventCall(string parameter)
    {
        var name = parameter.Replace(kContainerPrefix, kCardPrefix);
        if (m_dictCardUI.TryGetValue(name, out var card) && m_dictCardContainer.TryGetValue(name, out var container))
            card.DoAttachAnimation(container, kAttachSeconds);
    }

    protected override void Perform()
    {
        if (theme.structure != null)
            Build(theme.structure);
        var animator = tableUI.animator.Add(new Clip(kStartState), then: kMainState);
        animator.Replace(kStartState, theme.startAnimationClip ?? WinClips.DefaultStart);
        animator.Replace(kMainState, mainClip);
        animator.Play(kStartState);
        PlaySoundAfter(kSoundDelay);
        After(kStartSeconds + mainClip.Length, () =>
        {
            Stop();
            Finish();
        });
    }

    protected override void Stop()
    {
        tableUI.animator.Stop();
        StopCards(cards);
    }

    private void Build(Template structure)
    {
        m_dictCardContainer = SetUp(structure).Subtree().Where(node => node.Name.Contains(kContainerPrefix))
            .ToDictionary(node => node.Name.Replace(kContainerPrefix, kCardPrefix));
        if (theme.laterAttachStructure)
        {
            m_dictCardUI = cards.DistinctBy(card => card.Node.Name).ToDictionary(card => card.Node.Name);
            return;
        }

        foreach (var card in cards)
        {
            if (!m_dictCardContainer.TryGetValue(card.Node.Name, out var container))
                continue;
            container.WorldPosition = card.Node.WorldPosition;
            card.LayIn(container);
        }
    }
}
