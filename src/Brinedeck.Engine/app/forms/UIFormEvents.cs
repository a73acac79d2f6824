namespace Brinedeck.Engine;

/// <summary>What the bus tells about one opening of a form.</summary>
public abstract class UIFormEvent : BusEvent
{
    public int SerialId { get; internal set; }

    public string AssetName { get; internal set; } = "";

    public string GroupName { get; internal set; } = "";
}

public sealed class UIFormOpened : UIFormEvent
{
    public UIForm Form { get; internal set; } = null!;

    public override void Clear() => Form = null!;
}

public sealed class UIFormOpenFailed : UIFormEvent
{
    public string ErrorMessage { get; internal set; } = "";
}

/// <summary>A form was closed while it still loaded, so it never opened.</summary>
public sealed class UIFormOpenCancelled : UIFormEvent;

public sealed class UIFormClosed : UIFormEvent;
