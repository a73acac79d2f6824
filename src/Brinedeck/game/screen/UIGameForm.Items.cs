/*
 * Animates cards that carry an event item: the card turns over, and a copy of the item flies off
 * while the main suit appears. The table receives CardFlipExternalAnimationDelegate and
 * ItemCollectAnimation in OnOpen, and the flip calls the second one itself. Emptying slotItemKey
 * marks an item as collected, which lets collection be requested more than once. Combo effects
 * come from a pool that OnInit creates.
 */
namespace Brinedeck;

// The event items that ride on cards: how one is turned up, cheered and carried off.
public partial class UIGameForm
{
    private const int kKeptCombos = 5;
    private const int kFlippingCardOrder = 1201;
    private const int kItemOrder = 1202;
    /// <summary>
    /// The flip's times count from its start, while kFlySeconds and kSuitFadeSeconds are lengths
    /// that begin at the collection.
    /// </summary>
    private const float kFlipSeconds = 0.8f;
    private const float kRevealAt = 0.25f;
    private const float kCollectAt = 0.37f;
    private const float kLieDownAt = 0.55f;
    private const float kFlySeconds = 0.75f;
    private const float kSuitFadeSeconds = 0.33f;

    private readonly Node m_effects = Kit.Layer().Named("Effects");
    private SpawnPool<UIComboObject>? m_comboPool;

    public static void PlayCollect(Node slotCopy) => Tween.After(kFlySeconds, slotCopy.Destroy);

    /// <summary>
    /// Each track ends at kFlySeconds, the moment PlayCollect destroys the copy. The item stays
    /// opaque until 0.6 and fades in the last 0.15 seconds.
    /// </summary>
    private static Clip FlyClip() => new Clip("fly")
        .Scale((0, 1), (0.22f, 1.9f, Ease.OutBack), (0.45f, 1.75f), (kFlySeconds, 0.9f, Ease.InQuad))
        .MoveY((0, 0), (0.3f, 70, Ease.OutQuad), (0.42f, 60), (kFlySeconds, 300, Ease.InCubic))
        .Rotate((0, 0), (0.2f, -12), (0.42f, 8), (kFlySeconds, 0))
        .Alpha((0, 1), (0.6f, 1), (kFlySeconds, 0));

    private Tween CardFlipExternalAnimationDelegate(CardUI card)
    {
        // Taken before the card turns and swells, so the item takes off from where the slot lay at
        // rest.
        var start = card.goSlotItem.WorldPosition;
        card.SetFaceUp(false);
        // Two half turns of 0.125 seconds end at 0.25, the swell ends at 0.55 and the wait fills
        // up to 0.8. The face changes at 90 degrees, when the card is edge-on.
        return Tween.Sequence()
            .Then(card.TurnTo(90, kRevealAt / 2).Ease(Ease.InSine).OnComplete(() => card.SetFaceUp(true)))
            .Then(card.TurnTo(0, kRevealAt / 2))
            .Then(card.Swell(0.25f, kLieDownAt - kRevealAt))
            .Wait(kFlipSeconds - kLieDownAt)
            .At(kRevealAt, Reveal)
            .At(kCollectAt, Collect)
            .At(kLieDownAt, LieDown)
            .OnKill(() =>
            {
                // A flip cut short before 0.37 must still hand over its item and give up its
                // raised order. If Collect has already run, the key is empty and the second call
                // only shows the suit.
                LieDown();
                Collect();
            });

        void Reveal()
        {
            if (GameEntry.Define.ShowCombo)
                PlayCombo(card).Forget();
            card.Node.SortingOrder = kFlippingCardOrder;
        }

        void Collect() => ItemCollectAnimation(card, start, kItemOrder);

        void LieDown() => card.Node.SortingOrder = null;
    }

    private void ItemCollectAnimation(CardUI card, Vector2 position, int sortingOrder)
    {
        // Hidden in every case, also when there is nothing to collect.
        card.goSlotItem.Active = false;
        if (card.cardInfo is not { slotItemKey.Length: > 0 } carrier)
        {
            card.ShowMainSuit(time: 0, delay: 0);
            return;
        }

        // Cleared before the flight starts, so a second call cannot launch another copy.
        carrier.slotItemKey = "";
        var item = new Image(card.slotItemSprite) { Fit = ImageFit.Contain }.Sized(card.goSlotItem.Size).Playing(FlyClip());
        var copy = m_effects.AddChild(Kit.Group(item));
        (copy.WorldPosition, copy.Scale, copy.SortingOrder) = (position, card.Node.Scale, sortingOrder);
        PlayCollect(copy);
        // The fade waits 0.42 seconds and takes 0.33, so the suit is complete just as the copy is
        // destroyed at 0.75.
        card.ShowMainSuit(kSuitFadeSeconds, delay: kFlySeconds - kSuitFadeSeconds);
    }

    private async Task PlayCombo(CardUI card)
    {
        // OnInit must have run, as it creates the pool.
        var pool = m_comboPool!;
        // With no idle effect to reuse, a new one is built and registered as already in use.
        if (pool.Spawn()?.Target is not Node combo)
        {
            combo = m_effects.AddChild(ComboEffect.Build());
            pool.Register(UIComboObject.Create(combo), spawned: true);
        }

        (combo.Active, combo.WorldPosition) = (true, card.Node.WorldPosition);
        await Wait.Seconds(ComboEffect.kSeconds, Lifetime);
        // Hidden before it goes back, so an idle effect does not stay on screen; the next use
        // turns it on again.
        combo.Active = false;
        pool.Unspawn(combo);
    }
}
