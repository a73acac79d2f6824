/*
 * Holds the theme tables that CardDataMgr indexes into. From builds each array from its data
 * table, turning rows into themes that carry names and flags but no loaded resources yet.
 */
namespace Brinedeck;

/// <summary>Every theme there is, each at the index of its row.</summary>
public sealed record CardGameDefines(
    CardFaceTheme[] cardFaces, CardBackTheme[] cardBacks, TableTheme[] tableThemes, AnimationTheme[] winAnimationThemes)
{
    /// <summary>
    /// May be null, and lookups then find no effect theme.
    /// </summary>
    public EffectTheme[]? effectThemes { get; init; }

    public static CardGameDefines From(DataTableComponent tables)
    {
        return new CardGameDefines(
            Read((DRCardFace row) => new CardFaceTheme { id = row.Name, assetName = row.FaceAssetName }),
            Read((DRCardBack row) => new CardBackTheme { id = row.Name, assetName = row.AssetName }),
            Read((DRBackgrounds row) => new TableTheme { id = row.Name, assetName = row.AssetName }),
            Read((DRWinAnimation row) => new AnimationTheme
            {
                id = row.Name,
                assetName = row.AssetName,
                isProgram = row.Program,
                hasStructure = row.HasStructure,
                laterAttachStructure = row.LaterAttachStructure,
                hasStartClip = row.HasStartClip,
                isPathAnim = row.IsPathAnim,
            }));

        // The index is the rank by Id, not the Id itself: Ids 1, 2 and 5 land at 0, 1 and 2. A row
        // inserted between them shifts the later ones.
        TTheme[] Read<TRow, TTheme>(Func<TRow, TTheme> make) where TRow : DataRow, new() =>
            [.. tables.Get<TRow>().OrderBy(row => row.Id).Select(make)];
    }
}
