namespace Brinedeck.Engine;

/// <summary>The coarsest level of the drawing order, back to front.</summary>
public enum SortingLayer
{
    Back = -1,
    Default,
    FrontUI,
    System,
}

public sealed partial class Node
{
    /// <summary>Multiplied down the tree. An invisible node still catches the pointer.</summary>
    public float Alpha { get; set; } = 1;

    /// <summary>When false, the subtree keeps running but is neither drawn nor hit.</summary>
    public bool IsDrawn { get; set; } = true;

    /// <summary>Recolours the subtree, down to any node with a material of its own.</summary>
    public Material? Material { get; set; }

    /// <summary>The subtree's own layer, or null to stay in the parent's.</summary>
    public SortingLayer? SortingLayer { get; set; }

    /// <summary>The subtree's own order, or null to stay in the parent's. With its own order it escapes all clipping.</summary>
    public int? SortingOrder { get; set; }

    /// <summary>Cuts drawing and hit testing of the subtree to this node's rectangle.</summary>
    public bool ClipsChildren { get; set; }

    /// <summary>Rounds the corners of the clip.</summary>
    public float ClipRadius { get; set; }

    /// <summary>Makes the rectangle stop the pointer. Buttons and scroll views set it; pictures let clicks through.</summary>
    public bool CatchesPointer { get; set; }

    /// <summary>Widens the rectangle that catches the pointer.</summary>
    public float PointerMargin { get; set; }

    /// <summary>Lets the pointer pass through the whole subtree.</summary>
    public bool IgnoresPointer { get; set; }

    /// <summary>When false, controls in the subtree still stop the pointer but do not answer it.</summary>
    public bool Interactable { get; set; } = true;

    public bool InteractableInTree => Interactable && (Parent?.InteractableInTree ?? true);

    public float AlphaInTree => Alpha * (Parent?.AlphaInTree ?? 1);

    public int SortingOrderInTree => SortingOrder ?? Parent?.SortingOrderInTree ?? 0;
}
