/*
 * Carries the pixel size, compared by value, from a scenario to each launch's screen.
 */
namespace Brinedeck.Harness;

/// <summary>A window's size in pixels.</summary>
public readonly record struct WindowSize(int Width, int Height)
{
    public static readonly WindowSize Wide = new(1280, 800);
    public static readonly WindowSize Tall = new(540, 960);

    /// <summary>
    /// Replaces the record's generated text, so Wide gives "1280x800".
    /// </summary>
    public override string ToString() => $"{Width}x{Height}";
}
