namespace Brinedeck;

/// <summary>The game's tuning values and the item icons that several features share.</summary>
public sealed partial class DefineComponent : AppComponent
{
    public int WIN_COIN { get; set; } = 10;
    public int WIN_EXP { get; set; } = 10;
    public int VIDEO_REWARD_COIN { get; set; } = 15;
    public int MAGIC_COST { get; set; } = 15;
    public int AQUARIUM_CAPACITY { get; set; } = 25;

    /// <summary>The share of its price that a sold fish brings back.</summary>
    public float SELL_PERCENT { get; set; } = 0.5f;

    /// <summary>The scale of the aquarium behind the card table.</summary>
    public float CARD_GAME_ROUND_SCALE_IN { get; set; } = 1.08f;

    public bool ShowCombo { get; set; } = true;

    /// <summary>The magic wand plays its whole plan at once, and not just the first move.</summary>
    public bool superMagicWand { get; set; }

    // How the fish enter an aquarium that has just appeared.
    public float CriticalLine { get; set; } = 1;
    public int MaxCriticalCount { get; set; } = 3;
    public Vector2 IntervalRange { get; set; } = new(0.4f, 2.4f);

    /// <summary>The least and the most seconds between two quick swims of a fish.</summary>
    public Vector2 FishQuicklyIntervalRange { get; set; } = new(8, 16);

    public FishGameSetting FishGameSetting => Designer.FishGameSetting();
    public FishConfigTable FishConfig => Designer.FishConfigTable();
    public JigsawConfigTable JigsawSetting => Designer.JigsawConfigTable();
    public CurveDefines Curve { get; set; } = new();

    public SoundSetting SoundSetting { get; set; } = new();

    public Sprite IconSccissor => Sprite.Load("ui/scissors");
    public Sprite IconJigsaw => Sprite.Load("ui/jigsaw");
    public Sprite IconPickAxe => Sprite.Load("ui/pickaxe");
}
