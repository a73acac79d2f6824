namespace Brinedeck;

/// <summary>The pictures of the items that timed events hide in a deal.</summary>
public static class EventItemIcon
{
    public static Sprite? Of(string? key) => key switch
    {
        "jigsaw" => GameEntry.Define.IconJigsaw,
        "PICKAXE" => GameEntry.Define.IconPickAxe,
        _ => null,
    };
}
