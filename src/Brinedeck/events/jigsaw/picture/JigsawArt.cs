namespace Brinedeck;

/// <summary>A picture: whole, as the empty board's backdrop, and cut up. All null if its files are missing.</summary>
public sealed record JigsawArt(Sprite? picture, Sprite? pictureBg, Sprite? pieceRenderTexture)
{
    private const int kLoadPriority = 1;

    [AssetFolder("Assets/ArtRes/UI/Jigsaw/Pictures/")]
    public static Sprite? Picture(string key) => Sprite.TryLoad($"events/jigsaw/{Path.GetFileNameWithoutExtension(key)}");

    public static async Task<JigsawArt> Load(int fishId)
    {
        try
        {
            var picture = await LoadPicture($"jigsaw_picture_{fishId}");
            return new(picture, await LoadPicture($"jigsaw_picture_{fishId}_bg"), await JigsawRenderGenerator.Render(picture));
        }
        catch (Exception error) when (error is not OperationCanceledException)
        {
            // Blank pieces still pay their awards, and the home screen is waiting for the board.
            Log.e($"The jigsaw of the fish {fishId} has no picture: {error.Message}");
            return new(null, null, null);
        }
    }

    private static Task<Sprite> LoadPicture(string name) =>
        GameEntry.Resource.LoadAssetAsync<Sprite>(AssetUtility.GetJigsawPicturePath(name), kLoadPriority);
}
