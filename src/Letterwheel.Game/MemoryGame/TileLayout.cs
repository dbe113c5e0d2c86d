namespace Letterwheel.MemoryGame;

/// <summary>The square tile size that fits a board of three tiles a row into its area.</summary>
public static class TileLayout
{
    public const int TilesPerRow = 3;
    public const float DefaultMaxCellSize = 237.5f;

    /// <summary>The spacing counts once per tile, not once per gap, which leaves a margin around the board.
    /// With no board size yet (0 tiles) the height does not limit the cell.</summary>
    public static float CellSize(float width, float height, float spacingX, float spacingY, int gameSize, float maxCell = DefaultMaxCellSize)
    {
        int rows = gameSize / TilesPerRow;
        float across = (width - spacingX * TilesPerRow) / TilesPerRow;
        float cell = MathF.Min(across, maxCell);
        if (rows > 0) cell = MathF.Min(cell, (height - spacingY * rows) / rows);
        return cell;
    }
}
