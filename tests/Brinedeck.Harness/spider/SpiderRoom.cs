using Brinedeck.Spider;

namespace Brinedeck.Harness;

/// <summary>
/// A host for the Spider table, which no screen of the game opens: the table, its tools and a line of figures. It takes the
/// place of a new player's first deal, so the aquarium, the themes and the sounds are the game's own.
/// </summary>
public sealed class SpiderRoom(GameMode mode) : Component
{
    private const int kSortingOrder = 1500;
    private const float kToolSize = 128;

    private readonly Label m_figures = Kit.Text("", Typography.WaterCaption);
    private readonly Button m_autoComplete = Kit.RoundButton("glyphs/forward", Tone.Primary, kToolSize).Named("AutoComplete");

    public SpiderTableCanvas Table { get; } = new();

    /// <summary>It stays here after the table has let go of it.</summary>
    public Round Round { get; private set; } = new();

    /// <summary>Waits for the game to start, and puts a room in the place of its card screen.</summary>
    public static async Task<SpiderRoom> Open(GameMode mode)
    {
        while (Scene.Find<SolitaireTableCanvas>()?.IsPlaying(TableTag.kLicensing) != true)
            await Wait.NextFrame();
        GameEntry.CardGameMgr.currentRound!.Pause();
        GameEntry.CardGameMgr.playingTableUI!.HideGame();
        GameEntry.UI.CloseUIForm(EnumUIForm.UIGameForm);
        return Scene.Canvas.AddChild(new SpiderRoom(mode).Stretch().Set(node => node.SortingOrder = kSortingOrder));
    }

    /// <summary>Deals these cards, or a shuffled pack.</summary>
    public void Deal(byte[]? cards = null)
    {
        var round = new Round();
        round.InitByDatas(cards ?? Deck.Shuffled(Const.Spider.kCards), mode);
        Show(round);
    }

    public void Show(Round round, bool animated = true)
    {
        Table.gameRound = round;
        Round.Stop();
        Round = round;
        Table.ShowGame(animated);
    }

    protected internal override void OnCreate() => this.With(
        Table.Stretch(),
        new TableScaler().With(
            m_figures.Anchored(Anchor.Top, 0, -66),
            Kit.Row(
                Tool("NewDeal", "glyphs/cards", Tone.Bonus, () => Deal()),
                Tool("SwitchHand", "glyphs/swap", Tone.Dusk, SwitchHand),
                Tool("Magic", "ui/wand", Tone.Magic, Table.Magic),
                Tool("Hint", "glyphs/bulb", Tone.Plain, Table.Hint),
                Tool("Undo", "ui/undo", Tone.Plain, Table.Undo),
                m_autoComplete.OnClick(Table.AutoComplete)).Anchored(Anchor.Bottom, 0, 88)));

    protected internal override void Update()
    {
        m_autoComplete.Node.Active = Round.status == CardRound.Status.Autocompletable;
        var time = TimeSpan.FromSeconds(Round.timePassed);
        var remark = Round.status == CardRound.Status.Failed ? "     No moves left" : "";
        m_figures.Text = $"Score {Round.score}     Moves {Round.moves}     {(int)time.TotalMinutes}:{time.Seconds:00}{remark}";
    }

    private static Button Tool(string name, string art, Tone tone, Action action) =>
        Kit.RoundButton(art, tone, kToolSize).Named(name).OnClick(action);

    private void SwitchHand()
    {
        var settings = CardDataMgr.S.settings;
        settings.hand = settings.hand == Setting.Hand.Right ? Setting.Hand.Left : Setting.Hand.Right;
        Table.ReloadSetting(Setting.Type.Hand);
    }
}
