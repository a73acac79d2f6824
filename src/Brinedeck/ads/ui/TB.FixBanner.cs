namespace Brinedeck;

/// <summary>The service layer's own components, some of which share a name with one of the game's.</summary>
public static partial class TB
{
    /// <summary>Moves an element out of the banner's area once, when it first runs.</summary>
    public sealed class FixBanner(FixBanner.BannerPosition bannerPosition = FixBanner.BannerPosition.Bottom) : Component
    {
        private Action<float>? m_move;
        private float m_fiexedYValue;

        public enum BannerPosition { Top, Bottom }

        public void Fix()
        {
            var stretches = Node is { AnchorMin.Y: 0, AnchorMax.Y: 1 };
            var height = TKJni.GetAdHeight();
            if (bannerPosition == BannerPosition.Bottom && stretches)
                Move(Node.OffsetMin.Y, height, y => Node.OffsetMin = Node.OffsetMin with { Y = y });
            else if (bannerPosition == BannerPosition.Bottom)
                Move(Node.Y, height, y => Node.Y = y);
            else if (stretches)
                Move(Node.OffsetMax.Y, -height, y => Node.OffsetMax = Node.OffsetMax with { Y = y });
        }

        public void Reset() => m_move?.Invoke(m_fiexedYValue);

        protected override void Start()
        {
            if (!TKJni.IsLowEndDevice())
                Fix();
        }

        private void Move(float from, float by, Action<float> move)
        {
            (m_fiexedYValue, m_move) = (from, move);
            move(from + by);
        }
    }
}
