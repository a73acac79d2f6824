using SkiaSharp;

namespace Brinedeck.Engine;

/// <summary>The edge from which a partly filled image grows.</summary>
public enum FillFrom
{
    Left,
    Right,
    Bottom,
    Top,

    /// <summary>Round like a clock's hand, from twelve.</summary>
    Clockwise,
}

/// <summary>How a sprite meets a rectangle of another shape.</summary>
public enum ImageFit
{
    Stretch,

    /// <summary>All of the sprite shows, in its own proportions.</summary>
    Contain,

    /// <summary>All of the rectangle is covered, and the sprite's edges are cut.</summary>
    Cover,
}

/// <summary>Shows a sprite over its node's rectangle. A node without a size takes the sprite's.</summary>
public sealed class Image(Sprite? sprite = null) : Graphic
{
    private static readonly SKPaint s_maskPaint = new() { BlendMode = SKBlendMode.DstIn };

    private UnchangingHash<Sprite> m_spriteHash;
    private UnchangingHash<Sprite> m_maskHash;

    /// <param name="art">A path under Assets/Art, without the extension.</param>
    public Image(string art) : this(Sprite.Load(art))
    {
    }

    /// <summary>With none, nothing is drawn.</summary>
    public Sprite? Sprite { get; set; } = sprite;

    public ImageFit Fit { get; set; }

    /// <summary>The side of the sprite that <see cref="ImageFit.Cover"/> keeps when it must cut.</summary>
    public Vector2 Focus { get; set; } = Anchor.Center;

    /// <summary>The part of the sprite to show, in fractions from its lower left corner.</summary>
    public Rect Region { get; set; } = Rect.Unit;

    /// <summary>A shape, stretched over the same rectangle, outside which nothing shows.</summary>
    public Sprite? Mask { get; set; }

    /// <summary>How much shows, from 0 to 1.</summary>
    public float FillAmount { get; set; } = 1;

    public FillFrom FillFrom { get; set; }

    /// <summary>Adds light to what lies behind instead of covering it.</summary>
    public bool IsAdditive { get; set; }

    public void UseSpriteSize() => Node.Size = Sprite?.Size ?? default;

    protected internal override void OnCreate()
    {
        if (Node.SizeDelta == default && Node.AnchorMin == Node.AnchorMax)
            UseSpriteSize();
    }

    protected internal override void Draw(Painter painter)
    {
        if (Sprite == null || FillAmount <= 0 || painter.IsUnseen(painter.Rect))
            return;

        var (target, region) = Fitted(painter.Rect, Sprite.Size * Region.Size);
        if (FillAmount < 1)
            ClipToFill(painter.Canvas, target);
        if (Mask != null)
        {
            painter.Canvas.ClipRect(target.Inflate(-1 / painter.PixelScale).ToSkia());
            painter.Canvas.SaveLayer(target.ToSkia(), null);
        }

        var paint = painter.PicturePaint(Color.White, IsAdditive);
        if (region == Rect.Unit)
            painter.DrawSprite(Sprite, target, paint);
        else
            painter.DrawRegion(Sprite, region, target, paint);

        if (Mask != null)
            painter.DrawSprite(Mask, target, s_maskPaint);
    }

    protected internal override bool AddLook(ref HashCode look)
    {
        look.Add(m_spriteHash.Of(Sprite));
        look.Add(Fit);
        look.Add(Focus);
        look.Add(Region);
        look.Add(m_maskHash.Of(Mask));
        look.Add(FillAmount);
        look.Add(FillFrom);
        return !IsAdditive;
    }

    private (Rect Target, Rect Region) Fitted(Rect rect, Vector2 natural)
    {
        var ratio = rect.Size / natural;
        var kept = Region.Size * ratio / MathF.Max(ratio.X, ratio.Y);
        return Fit switch
        {
            ImageFit.Contain => (Rect.Around(rect.Center, natural * MathF.Min(ratio.X, ratio.Y)), Region),
            ImageFit.Cover => (rect, new Rect(Region.Min + (Region.Size - kept) * Focus, kept)),
            _ => (rect, Region),
        };
    }

    private void ClipToFill(SKCanvas canvas, Rect rect)
    {
        if (FillFrom == FillFrom.Clockwise)
        {
            using var builder = new SKPathBuilder();
            builder.MoveTo(rect.Center.ToSkia());
            builder.ArcTo(Rect.Around(rect.Center, new Vector2(rect.Size.Length())).ToSkia(), 90, -360 * FillAmount, false);
            using var wedge = builder.Detach();
            canvas.ClipPath(wedge, antialias: true);
            return;
        }

        var filled = rect.Size * FillAmount;
        canvas.ClipRect((FillFrom switch
        {
            FillFrom.Left => rect with { Width = filled.X },
            FillFrom.Right => rect with { X = rect.Right - filled.X, Width = filled.X },
            FillFrom.Bottom => rect with { Height = filled.Y },
            _ => rect with { Y = rect.Top - filled.Y, Height = filled.Y },
        }).ToSkia());
    }
}
