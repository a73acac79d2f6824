/*
 * Pairs a brick's picture with a shadow held in another layer and keeps the two in step. The
 * constructor wires the click once, and Init can run again to give the brick a new cell, since the
 * click hands over the brick and not a coordinate.
 */
namespace Brinedeck;

/// <summary>One brick of the board. Its shadow lies in a layer of its own, under all the bricks.</summary>
public sealed class BrickBehaviour : Component
{
    private readonly Image m_imgBrick = new();
    private readonly Image m_imgShadow = new();

    public BrickBehaviour(Node shadowLayer, Action<BrickBehaviour> onClick)
    {
        shadowLayer.AddChild(m_imgShadow);
        Node.Sized(BricksBoard.BRICK_LENGTH).With(m_imgBrick.Stretch()).CatchingPointer();
        Node.Add<Button>().Clicked += () => onClick(this);
    }

    public (int X, int Y) Coord { get; private set; }

    public void Init((int X, int Y) coord, Vector2 position)
    {
        Coord = coord;
        Node.Position = m_imgShadow.Node.Position = position;
        SetActive(true);
    }

    /// <summary>
    /// The shadow is no child of the brick's node, so hiding that node alone would leave the shadow
    /// behind.
    /// </summary>
    public void SetActive(bool active) => Node.Active = m_imgShadow.Node.Active = active;

    public void SetSprites(Sprite brick, Sprite shadow)
    {
        (m_imgBrick.Sprite, m_imgShadow.Sprite) = (brick, shadow);
        m_imgShadow.UseSpriteSize();
    }
}
