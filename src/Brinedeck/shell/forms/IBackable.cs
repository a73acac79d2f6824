namespace Brinedeck;

/// <summary>A form that takes the back key while it is the one opened last.</summary>
public interface IBackable
{
    /// <summary>True when the form acted on the key.</summary>
    bool Back();
}
