namespace Brinedeck;

/// <summary>Keeps its node out of the bands that a notch or a gesture bar takes from the screen.</summary>
public class FixIphoneX(FixIphoneX.FixType fixType) : Component
{
    public enum FixType
    {
        Bottom = 0,
        Top = 1,
        Full = 2,
        TopFill = 3,
    }

    public void Fix()
    {
        if (!TKJni.IsIphoneX())
            return;
        var safe = TKJni.GetSafetyArea(scaled: true);
        Apply(fixType, top: (int)safe.Y, bottom: (int)(SceneVariables.UIRect.Height - safe.Y - safe.Height));
    }

    protected override void Start() => Fix();

    protected virtual void Apply(FixType type, int top, int bottom)
    {
        if (type is FixType.Bottom or FixType.Top)
            Node.Y += type == FixType.Bottom ? bottom : -top;
        else
            Node.OffsetMax -= new Vector2(0, top);
        if (type == FixType.Full)
            Node.OffsetMin += new Vector2(0, bottom);
    }
}

/// <summary>The same for scenery, which grows into the top band instead of shrinking from it.</summary>
public sealed class FixIphoneX_Deepwell(FixIphoneX.FixType fixType) : FixIphoneX(fixType)
{
    protected override void Apply(FixType type, int top, int bottom)
    {
        switch (type)
        {
            case FixType.Top:
                Node.Height += top;
                Node.Y += top;
                break;
            case FixType.TopFill:
                Node.OffsetMax += new Vector2(0, top);
                break;
            default:
                base.Apply(type, top, bottom);
                break;
        }
    }
}
