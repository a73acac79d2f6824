using Brinedeck.Solitaire;

namespace Brinedeck.Harness;

/// <summary>
/// A curious and sometimes hasty player. It follows the hints at the table and elsewhere presses whatever can be pressed. It
/// reads the game to know where to aim, but acts only through the pointer, Escape and the window.
/// </summary>
internal sealed class SoakPlayer(Tester tester, Random chance)
{
    private const double kLongestBlockSeconds = 30;
    private const double kLongestDrySpellSeconds = 3600;
    private const double kHaste = 0.01;
    private const int kClicksAtHome = 30;

    private static readonly WindowSize[] s_windows =
        [WindowSize.Wide, WindowSize.Tall, new(2100, 900), new(450, 1000), new(900, 900)];

    private double m_lastActed = Time.RealElapsed;
    private int m_curiosity = kClicksAtHome;

    public HashSet<string> FormsMet { get; } = [];

    private static int Wins => GameEntry.Data.GetTotalWinCount();

    /// <summary>Plays until the count of wins is reached and it has had a look round at home.</summary>
    public void PlayUntil(int wins)
    {
        var (lastWin, won) = (Time.RealElapsed, Wins);
        m_lastActed = Time.RealElapsed;
        m_curiosity = kClicksAtHome;
        while ((Wins < wins || m_curiosity > 0) && App.ExitCode == null)
        {
            if (Wins != won)
                (lastWin, won, m_curiosity) = (Time.RealElapsed, Wins, chance.Next(1, kClicksAtHome));
            if (Act(wantsDeal: Wins < wins))
                m_lastActed = Time.RealElapsed;

            if (Time.RealElapsed - m_lastActed > kLongestBlockSeconds)
                throw Stuck("Nothing has answered the pointer for half a minute.");
            if (Time.RealElapsed - lastWin > kLongestDrySpellSeconds)
                throw Stuck("No deal could be won in an hour.");
        }
    }

    /// <summary>Plays until a deal is under way and has taken the given count of moves.</summary>
    public void PlayIntoADeal(int moves)
    {
        (m_lastActed, m_curiosity) = (Time.RealElapsed, 0);
        while (Scene.Find<SolitaireTableCanvas>()?.gameRound is not { status: CardRound.Status.Playing } round
            || round.moves < moves || GameEntry.Procedure.Current is not ProcedureGame)
        {
            if (Act(wantsDeal: true))
                m_lastActed = Time.RealElapsed;
            if (Time.RealElapsed - m_lastActed > kLongestBlockSeconds)
                throw Stuck("Nothing has answered the pointer for half a minute.");
        }
    }

    private static List<UGuiForm> OpenForms() => [.. Scene.FindAll<UGuiForm>()];

    private ScenarioException Stuck(string why) => new($"""
        {why}
        Open: {string.Join(", ", OpenForms().Select(form => form.FormId))}
        On screen: {string.Join(" | ", tester.Texts)}
        """);

    private bool Act(bool wantsDeal)
    {
        if (chance.NextDouble() < kHaste)
            Fidget();

        var forms = OpenForms();
        FormsMet.UnionWith(forms.Select(form => form.FormId.ToString()));
        bool isCovered = ModalView.Top != null || forms.Exists(form => form.FormId > EnumUIForm.UIHomeForm);
        if (!isCovered && GameEntry.Procedure.Current is ProcedureGame
            && Scene.Find<SolitaireTableCanvas>() is { gameRound: { } round } table)
        {
            if (round.isBusy || table.HoldsResize)
                return Idle();
            if (FollowHint(table, round))
                return true;
        }

        if (!isCovered && ProcedureMain.IsStaying && m_curiosity-- <= 0 && wantsDeal
            && Press(SceneVariables.HomeForm!.buttonPlay))
            return true;

        // Mostly it lets a video play to its end.
        if (ModalView.Top != null && chance.Next(40) != 0)
            return Idle();

        Button[] buttons = [.. Scene.FindAll<Button>().Where(button => button.IsUsable && !IsAvoided(button))];
        chance.Shuffle(buttons);
        return buttons.Any(Press) || Idle();
    }

    /// <summary>Leaving the game and starting a deal are decided on purpose, not by a stray choice.</summary>
    private static bool IsAvoided(Button button) =>
        button is MovableButton || button.Node.Name == "Quit"
        || (button == SceneVariables.HomeForm?.buttonPlay && SceneVariables.HomeForm.isHomeViewPart
            && Scene.Find<UITutorial>() == null);

    private bool Idle()
    {
        tester.WaitFrames(6);
        return false;
    }

    private bool Press(Button button)
    {
        var rect = button.Node.CanvasRect;
        var anywhere = rect.Min + rect.Size * new Vector2(chance.NextSingle(), chance.NextSingle());
        foreach (var point in new[] { rect.Center, anywhere })
        {
            if (!Scene.Root.Rect.Contains(point) || Pointer.HandlerAt<IClickHandler>(Pointer.HitTest(point)) != button)
                continue;

            tester.ClickAt(point);
            tester.WaitFrames(chance.Next(3) == 0 ? chance.Next(4) : chance.Next(20, 70));
            return true;
        }

        return false;
    }

    private bool FollowHint(SolitaireTableCanvas table, Round round)
    {
        int moves = round.moves;
        if (round.nextHintSteps is not [var step, ..] || chance.Next(400) == 0)
            return false;

        if (step is HintStep hint)
        {
            var card = table.GetCardUI(hint.cardIndex);
            var pile = table.ViewOf(hint.toPile!)!;
            if (tester.CanClick(card))
                tester.Drag(card, pile.cardUIs is [.., var top] ? top : pile.pileBaseUI);
        }
        else
        {
            tester.ClickAt((table.stockPile.cardUIs.LastOrDefault()?.Node ?? table.stockPile.Node).CanvasRect.Center);
        }

        return round.moves != moves;
    }

    /// <summary>A burst of input that pays no heed to what is on screen.</summary>
    private void Fidget()
    {
        for (int left = chance.Next(1, 8); left > 0; left--)
        {
            switch (chance.Next(20))
            {
                case 0:
                    tester.Resize(s_windows[chance.Next(s_windows.Length)]);
                    break;
                case 1:
                    tester.Minimise(TimeSpan.FromSeconds(chance.Next(1, 200)));
                    break;
                case < 5:
                    tester.Escape();
                    break;
                case < 9:
                    tester.Drag(Somewhere(), Somewhere());
                    break;
                case < 12:
                    Pointer.Wheel(chance.Next(-6, 7));
                    break;
                default:
                    tester.ClickAt(Somewhere());
                    break;
            }

            tester.WaitFrames(chance.Next(8));
        }
    }

    private Vector2 Somewhere() => new Vector2(chance.NextSingle() - 0.5f, chance.NextSingle() - 0.5f) * Screen.ReferenceSize;
}
