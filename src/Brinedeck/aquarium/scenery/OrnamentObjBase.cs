namespace Brinedeck;

/// <summary>One object of a decoration.</summary>
public abstract class OrnamentObjBase : Component
{
    public abstract void Show(bool anim);

    public abstract void Hide();
}
