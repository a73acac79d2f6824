/*
 * Lays out step cards joined by arrows and pops them in one after another. A subclass supplies
 * pictures and caption keys through Steps; Layout turns them into nodes and fills m_goElements,
 * whose order is the order of appearance. Each opening sets the background, plays a sound and
 * starts Reveal, which hides those elements and brings them back. Layout must therefore have run
 * before OnOpen.
 */
namespace Brinedeck;

/// <summary>An event's help page: its rules as pictures with captions, which appear one by one over the aquarium.</summary>
public abstract class UIEventIntroForm(string titleKey) : UGuiForm, IBackable
{
    /// <summary>The side of the square that a step's picture has.</summary>
    protected const float kPictureSize = 320;

    private const float kFirstGapSeconds = 0.167f;
    private const float kGapSeconds = 0.05f;
    private const float kPopSeconds = 0.3f;
    private const float kSideStep = 50;

    private readonly Image m_blurBG = new() { Fit = ImageFit.Cover };
    private readonly List<IElement> m_goElements = [];
    private Button m_btnClose = null!;

    public bool Back()
    {
        Close();
        return true;
    }

    /// <summary>The three steps from playing to the reward, each a picture and the key of its caption.</summary>
    protected abstract (IElement Picture, string Key)[] Steps();

    protected sealed override Node Layout()
    {
        m_goElements.Add(Kit.Ribbon(titleKey).At(0, 780));
        foreach (var (index, (picture, key)) in Steps().Index())
        {
            float side = index % 2 == 0 ? -1 : 1;
            float y = 460 - index * 470;
            // Cards sit at 460, -10 and -480, so the arrow at y + 235 falls midway, at 225 and
            // -245. The group keeps the mirroring on the inner icon: Reveal scales the listed
            // element from 0 to 1 and would otherwise undo a side of -1.
            if (index > 0)
                m_goElements.Add(Kit.Group(Kit.Icon("events/arrow", 150).Scaled(side, 1)).At(0, y + 235));
            m_goElements.Add(Kit.Glass(900, 300).At(side * kSideStep, y).With(
                Kit.Group(Kit.Glow(kPictureSize * 1.5f, Palette.Surface), picture).At(side * 270, 0),
                Kit.Text(Loc.Get(key), Typography.WaterBody with { Size = 52 }).Sized(470, 250).At(-side * 175, 0)));
        }
        return Kit.Layer(
            m_blurBG.Stretch(),
            Kit.Dim().Faded(0.55f),
            Kit.Group([.. m_goElements]),
            m_btnClose = Kit.TapCatcher().OnClick(Close).With(Kit.Label("TapToContinue", Typography.WaterBody).At(0, -790)));
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        m_blurBG.Sprite = GameEntry.FishMgr.GetUsingAquairumBlurBG();
        GameEntry.Sound.UI(EnumUISound.JigsawHelp);
        Reveal(WhileOpen).Forget();
    }

    private async Task Reveal(CancellationToken token)
    {
        m_btnClose.Hidden();
        m_goElements.ForEach(element => element.Hidden());
        foreach (var (index, element) in m_goElements.Index())
        {
            // The pop below is not awaited, so neighbours overlap. Three steps make six elements,
            // and the waits add up to 0.167 + 4 * 0.05 = 0.367 seconds before a tap can close the
            // page.
            if (index > 0)
                await Wait.Seconds(index == 1 ? kFirstGapSeconds : kGapSeconds, token);
            element.Node.Active = true;
            element.Scaled(0).ScaleTo(1, kPopSeconds).Ease(Ease.OutBack).CancelOn(token).Forget();
        }
        m_btnClose.Node.Active = true;
    }
}
