using System.Numerics;

namespace ShopAndInk.Game.Floor.Art;

/// <summary>
/// How the units of a full box are packed: a grid of columns (x), rows (z) and layers (y) inside the box, filled
/// from the bottom layer up, so the units that leave first (the last ones) are the ones on top. Units that don't fit
/// at their full size are shrunk evenly; on a shelf they grow back.
/// </summary>
public readonly record struct TemplateBoxLayout(int Columns, int Rows, int Layers, float Scale, Vector3 Cell, Vector3 Origin)
{
    /// <summary>The best packing of <paramref name="count"/> units of <paramref name="unit"/> size in the space <paramref name="inner"/>.</summary>
    public static TemplateBoxLayout For(Vector3 inner, Vector3 unit, int count)
    {
        count = Math.Max(1, count);
        TemplateBoxLayout best = default;
        var bestScore = float.NegativeInfinity;
        for (var layers = 1; layers <= count; layers++)
            for (var columns = 1; columns <= count; columns++)
            {
                var perLayer = (count + layers - 1) / layers;
                var rows = (perLayer + columns - 1) / columns;
                var scale = Math.Min(1f, Math.Min(inner.X / (columns * unit.X), Math.Min(inner.Z / (rows * unit.Z), inner.Y / (layers * unit.Y))));
                // Bigger units first, then fewer layers (a flat box shows its contents), then fewer empty cells.
                var score = scale * 1000f - layers * 2f - (columns * rows * layers - count) * 0.01f;
                if (score <= bestScore) continue;
                bestScore = score;
                var cell = new Vector3(inner.X / columns, unit.Y * scale, inner.Z / rows);
                best = new TemplateBoxLayout(columns, rows, layers, scale, cell, new Vector3(-inner.X / 2f, 0f, -inner.Z / 2f));
            }
        return best;
    }

    /// <summary>Where unit <paramref name="index"/> stands (its bottom centre), relative to the inner floor's centre.</summary>
    public Vector3 Position(int index)
    {
        var perLayer = Columns * Rows;
        var layer = index / perLayer;
        var inLayer = index % perLayer;
        var row = inLayer / Columns;
        var column = inLayer % Columns;
        return Origin + new Vector3((column + 0.5f) * Cell.X, layer * Cell.Y, (row + 0.5f) * Cell.Z);
    }
}
