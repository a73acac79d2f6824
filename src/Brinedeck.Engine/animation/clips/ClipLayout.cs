namespace Brinedeck.Engine;

/// <summary>Animation inside a layout expression.</summary>
public static class ClipLayout
{
    extension<T>(T element) where T : IElement
    {
        /// <summary>
        /// Plays a clip on the element each time it appears: <c>rays.Playing(new Clip("spin", 8, loop: true).Spin())</c>.
        /// </summary>
        public T Playing(Clip clip)
        {
            element.Node.Add(new Animator(clip) { StartsWith = clip.Name });
            return element;
        }
    }
}
