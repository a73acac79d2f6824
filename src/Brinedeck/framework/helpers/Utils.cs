namespace Brinedeck;

/// <summary>Small helpers used all over the game: canvas, chance and geometry here; time, text and arrays beside it.</summary>
public static partial class Utils
{
    public static Vector2 GetCanvasSize() => Scene.Canvas.Size;

    public static Vector2 GetCanvasReferenceResolution() => Screen.ReferenceSize;

    /// <summary>Pixels to a canvas unit.</summary>
    public static float GetCanvasScaleX() => Screen.Width / GetCanvasSize().X;

    public static float GetCanvasScaleY() => Screen.Height / GetCanvasSize().Y;

    public static float GetUIScaleFactor() => Screen.Width / Screen.ReferenceSize.X;

    /// <summary>A world point in canvas units, counted from the screen's bottom left corner.</summary>
    public static Vector2 WorldToCanvasPoint(Vector2 world) => world * Screen.kUnitsPerWorldUnit + GetCanvasSize() / 2;

    public static bool IsIpad() => false;

    /// <summary>Sets the opacity of a whole subtree.</summary>
    public static void SetAlpha(Node node, float opacity) => node.Alpha = opacity;

    public static void CrossFadeAlpha(Node node, float opacity, float duration) =>
        node.FadeTo(opacity, duration).Ease(Ease.Linear);

    /// <summary>An index drawn by weight. A weight of 0 or less is never drawn, and a total of 0 or less gives 0.</summary>
    public static int RandomIndex(IReadOnlyList<int> weights)
    {
        var total = weights.Sum();
        if (total <= 0)
            return 0;

        var left = Rng.Range(1, total + 1);
        var index = 0;
        while ((left -= Math.Max(weights[index], 0)) > 0)
            index++;
        return index;
    }

    public static int RandomWeightIndex(IReadOnlyList<int> weights) => RandomIndex(weights);

    public static int RandomWeightIndex(IEnumerable<string> weights) => RandomIndex([.. weights.Select(ParseInt)]);

    /// <summary>A shuffled copy.</summary>
    public static List<T> RandomSortList<T>(IEnumerable<T> items)
    {
        var shuffled = new List<T>();
        foreach (var item in items)
            shuffled.Insert(Rng.Range(0, shuffled.Count + 1), item);
        return shuffled;
    }

    public static float SqrDistance2(Vector2 a, Vector2 b) => Vector2.DistanceSquared(a, b);

    public static float SqrDistance2(Vector2 a, Vector3 b) => SqrDistance2(a, b.AsVector2());

    public static float SqrDistance2(Vector3 a, Vector2 b) => SqrDistance2(b, a);

    /// <summary>A point of a cubic Bezier curve; <paramref name="t"/> is not clamped.</summary>
    public static Vector2 CalculateBezierPoint(float t, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3)
    {
        var u = 1 - t;
        return u * u * u * p0 + 3 * u * u * t * p1 + 3 * u * t * t * p2 + t * t * t * p3;
    }
}
