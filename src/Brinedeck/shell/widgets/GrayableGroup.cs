namespace Brinedeck;

/// <summary>Greys everything below its node that has no material of its own.</summary>
public class GrayableGroup : Component
{
    public bool isGray => Node.Material == Material.Grey;

    public virtual void SetGray(bool gray) => Node.Material = gray ? Material.Grey : null;
}
