namespace Brinedeck;

/// <summary>The objects that make up one decoration.</summary>
public sealed record Ornament(int Id, params OrnamentObjBase[] objs)
{
    public void Show(bool anim) => Array.ForEach(objs, obj => obj.Show(anim));

    public void Hide() => Array.ForEach(objs, obj => obj.Hide());
}
