namespace Brinedeck;

/// <summary>Turns the two events of the wand's clip, played by the animator on its node, into callbacks.</summary>
public sealed class MagicWandBehaviour : Component
{
    public Action? knockOnCallback { get; set; }

    public Action? destoryCallback { get; set; }

    public void OnMagicWandKnock() => knockOnCallback?.Invoke();

    public void OnMagicWandOver() => destoryCallback?.Invoke();

    protected override void OnCreate() => Node.GetOrAdd<Animator>().Event += e =>
    {
        if (e.Name == nameof(OnMagicWandKnock))
            OnMagicWandKnock();
        else if (e.Name == nameof(OnMagicWandOver))
            OnMagicWandOver();
    };
}

/// <summary>Lets a speech bubble's clip, played by the animator on its node, give the fish its voice.</summary>
public sealed class BubbleSound : Component
{
    public static void FishDialogue() => GameEntry.Sound.UI(EnumUISound.FishDialogue);

    protected override void OnCreate() => Node.GetOrAdd<Animator>().Event += e =>
    {
        if (e.Name == nameof(FishDialogue))
            FishDialogue();
    };
}
