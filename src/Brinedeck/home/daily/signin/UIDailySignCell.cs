/*
 * Shows one day of the week and is also the handle by which the sign-in flow drives that day.
 * SetData fills the widgets and stores the cell in info.delegaterUI, so the flow can then reach
 * the stamp animation and the coin position through the info alone. A tap and a call to
 * NearestFishCellDelegate take the same path to the click delegate.
 */
namespace Brinedeck;

/// <summary>One day of the sign-in week: a heap of coins, or a fish.</summary>
public sealed class UIDailySignCell : Component, UIDailySignCelDelegater
{
    private const float kStampSeconds = 0.5f;
    private const float kOpeningSeconds = 1.117f;

    private readonly Image m_imgBG;
    private readonly Label m_textDay = Kit.Text("").Pin(Anchor.Top, 0, -14).Sized(210, 52);
    private readonly Label m_textCoin = Kit.Text("", Typography.Reward with { Size = 56 }).Anchored(Anchor.Bottom, 0, 52);
    private readonly Image m_coins = Kit.Icon("ui/coins", 160).At(0, 2);
    private readonly Rig m_fishGrahpic = new() { FitsNode = true };
    private readonly Node m_goToday;
    private readonly Node m_signObj;
    private readonly Particles m_vfx = new(ParticleStyle.Sparkles);
    private readonly Button m_button = new();
    private Action<UIDailySignCell, int>? m_clickDelegater;
    private int m_index;

    public UIDailySignCell(float width, float height)
    {
        m_imgBG = Kit.Tile(Tone.Plain, width, height);
        m_goToday = new Box(Palette.Coin, 44).Stretch(-9).Playing(new Clip("glow", 1.6f, loop: true).Pulse(0.015f)).Node;
        m_signObj = Kit.Layer(new Box(Palette.Abyss.WithAlpha(0.38f), 36).Stretch(), Kit.Icon("ui/check", 130).Named("Stamp"));
        m_fishGrahpic.Sized(width - 40, height - 100).At(0, -22);
        // Shape alone selects the scene: a 250 by 280 cell stays plain, the wide last one is
        // staged. This must follow the sizing above, which StageGrandPrize overrides.
        if (width > height)
            StageGrandPrize(width, height);
        this.Sized(width, height).Having(m_button.OnClick(NearestFishCellDelegate))
            .With(m_goToday, m_imgBG, Kit.Glow(height, Color.White.WithAlpha(0.6f)), m_coins, m_textCoin, m_fishGrahpic)
            .With(m_textDay, m_signObj, m_vfx);
    }

    /// <summary>0 on a coin day.</summary>
    public int fishId { get; private set; }

    public Vector2 coinPos => m_textCoin.Node.WorldPosition;

    public void SetData(UIDailySignCellInfo info, Action<UIDailySignCell, int> clickDelegate)
    {
        (m_index, fishId, m_clickDelegater, info.delegaterUI) = (info.index, info.fishId, clickDelegate, this);
        // Magic marks a fish day that is today or still ahead. With todayIndex 3, a fish at index
        // 1 is Plain and one at index 6 is Magic.
        var tone = info.fishCell && info.index >= info.todayIndex ? Tone.Magic : Tone.Plain;
        m_imgBG.Sprite = Surfaces.Tile(tone);
        (m_textDay.Text, m_textDay.Style) = (Loc.Format("Day", info.index + 1), Typography.On(tone, 44));
        m_textCoin.Text = $"{info.coin}";
        m_goToday.Active = info.today;
        m_signObj.Active = info.signed;
        m_coins.Node.Active = m_textCoin.Node.Active = !info.fishCell;
        m_fishGrahpic.Node.Active = m_button.ShowsHand = info.fishCell;
        // The heaps grow through the week, from 0.8 at index 0 to 0.8 + 0.35 * 6 / 7 = 1.1 at
        // index 6. Without the cast, integer division would give 0 for each day.
        m_coins.Scaled(float.Lerp(0.8f, 1.15f, (float)info.index / TaskDailySign.kDays));
        if (info.fishCell)
            m_fishGrahpic.Data = GameEntry.FishMgr.GetFishAsset(fishId);

        // A fish day sparkles today even after it is signed; coins make their entrance only while
        // unclaimed.
        if (info is { today: true, fishCell: true })
            m_vfx.Play();
        else if (info is { today: true, signed: false })
            PresentCoins().Forget();
    }

    /// <summary>
    /// The returned task lasts the full 0.5 seconds, longer than the fade (a third of it) and the
    /// stamp's fall (half), so the finished stamp rests briefly before the caller goes on.
    /// </summary>
    public Task SignedAnim()
    {
        m_goToday.Active = false;
        m_signObj.Faded(0).Active = true;
        m_signObj.FadeTo(1, kStampSeconds / 3);
        m_signObj.Find("Stamp")!.Scaled(2.4f).ScaleTo(1, kStampSeconds / 2).Ease(Ease.InQuad);
        return Wait.Seconds(kStampSeconds);
    }

    public void NearestFishCellDelegate() => m_clickDelegater?.Invoke(this, m_index);

    // The last day has a row to itself, and gets a whole scene.
    private void StageGrandPrize(float width, float height)
    {
        m_imgBG.With(
            ShopKit.Lagoon(height),
            Kit.Icon("ui/gift", 150).Rotated(10).At(-250, -62),
            Kit.Icon("ui/shell", 110).Rotated(-14).At(240, -84),
            Kit.Twinkles(width - 160, height - 100));
        m_fishGrahpic.Sized(360, height - 50).At(0, 4);
        m_textDay.Pin(Anchor.TopLeft, 14, -22);
    }

    private async Task PresentCoins()
    {
        // Must be read before the scale drops to 0, because it holds the size SetData chose for
        // this day.
        float size = m_coins.Node.Scale.X;
        m_coins.Scaled(0).ScaleTo(size, kOpeningSeconds / 2).Delay(kOpeningSeconds / 4).Ease(Ease.OutBack).Forget();
        await Wait.NextFrame();
        GameEntry.Sound.UI(EnumUISound.DailyBonusOpen);
        await Wait.Seconds(kOpeningSeconds);
        m_vfx.Play();
    }
}
