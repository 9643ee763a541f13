/*
 * Checks the tattoo designs, the palette and the body parts, recording problems in the DataFaults
 * collector. Run passes designs to CheckDesign, which tests their strokes one by one and then,
 * only if no fault was added, renders the design to count the score samples it covers. The palette
 * is compared colour against colour, and the male and female body parts go through the same test
 * as two separate lists.
 */
using ShopAndInk.Engine;
using ShopAndInk.Game.Data;

namespace ShopAndInk.Game.Data.Checks;

/// <summary>
/// tattoo.json: designs drawable on the canvas and large enough for the 8 × 8 sample score, a palette
/// whose colours the score can tell apart, and body parts for both kinds of customer.
/// </summary>
internal static class TattooChecks
{
    private const string File = GameDataFiles.Tattoo;

    /// <summary>The canvas the player paints on is this many pixels square.</summary>
    public const int CanvasSize = 256;

    /// <summary>Fewest of the 64 score samples a design must cover, so half-hearted painting cannot pass.</summary>
    public const int MinDesignSamples = 6;

    /// <summary>Paint matches within 0.15; palette colours twice as far apart never pass for each other.</summary>
    public const float MinColorDistance = 0.3f;

    public static void Run(DataFaults faults, TattooData data)
    {
        if (data.CanvasSize != CanvasSize)
        {
            faults.Add(File, "canvasSize", $"{data.CanvasSize} differs from the {CanvasSize}-pixel canvas");
        }
        if (data.Designs.Count == 0)
        {
            faults.Add(File, "designs", "there are no designs");
        }
        faults.Unique(File, "design", data.Designs, d => d.Name);
        foreach (TattooDesign design in data.Designs)
        {
            // Strokes are measured against the size given in the data, not the constant, so a
            // wrong canvasSize adds its own fault above without making every point look off the
            // canvas.
            CheckDesign(faults, design, data.CanvasSize);
        }
        CheckPalette(faults, data.Colors);
        CheckBodyAreas(faults, "bodyAreas.male", data.BodyAreas.Male);
        CheckBodyAreas(faults, "bodyAreas.female", data.BodyAreas.Female);
    }

    private static void CheckDesign(DataFaults faults, TattooDesign design, int size)
    {
        string entry = $"design {Check.Quote(design.Name)}";
        // The collector is shared, so the count is remembered here to tell this design's faults
        // from earlier ones. It is taken before the name test, so a blank name also holds back the
        // coverage test.
        int before = faults.Count;
        faults.NotBlank(File, entry, "name", design.Name);
        if (design.Strokes.Count == 0)
        {
            faults.Add(File, entry, "a design needs at least one stroke");
        }
        for (int i = 0; i < design.Strokes.Count; i++)
        {
            CheckStroke(faults, design.Strokes[i], $"{entry} stroke {i}", size);
        }
        if (faults.Count > before)
        {
            // Strokes at fault cannot be drawn fairly; the coverage is checked once they are mended.
            return;
        }
        // Coverage is measured on the rendered design, so overlapping strokes do not count twice.
        // A design covering 5 samples is reported, one covering 6 passes.
        int samples = TattooDesignRaster.CountDesignSamples(TattooDesignRaster.Render(design, size), size);
        if (samples < MinDesignSamples)
        {
            faults.Add(File, entry,
                $"covers {samples} of the 64 score samples; at least {MinDesignSamples} are needed for a fair score");
        }
    }

    private static void CheckStroke(DataFaults faults, TattooStroke stroke, string entry, int size)
    {
        // Smallest number of points for the kind: a polygon needs three to enclose an area, and
        // the other kinds at least one.
        int needed = stroke.Kind switch
        {
            StrokeKind.Line => 1,
            StrokeKind.Polygon => 3,
            _ => 1,
        };
        if (stroke.Points.Count < needed)
        {
            faults.Add(File, entry, $"a {stroke.Kind} needs at least {needed} point(s)");
        }
        // The other kinds may have more points than their minimum, but these three are drawn
        // around a single centre, so extra points are a fault as well.
        if (stroke.Kind is StrokeKind.Disc or StrokeKind.Ring or StrokeKind.Arc && stroke.Points.Count != 1)
        {
            faults.Add(File, entry, $"a {stroke.Kind} has one point, its centre");
        }
        foreach (var p in stroke.Points)
        {
            // The edges belong to the canvas: on a size of 256, a coordinate of 0 or 256 passes
            // and 256.5 is reported.
            if (p.X < 0f || p.Y < 0f || p.X > size || p.Y > size)
            {
                faults.Add(File, entry, $"point [{Check.Num(p.X)}, {Check.Num(p.Y)}] is off the {size} × {size} canvas");
            }
        }
        // Width and radius are tested only for the kinds listed: a ring or an arc needs both, a
        // line only a width, a disc only a radius and a polygon neither.
        if (stroke.Kind is StrokeKind.Line or StrokeKind.Ring or StrokeKind.Arc)
        {
            faults.Positive(File, entry, "width", stroke.Width);
        }
        if (stroke.Kind is StrokeKind.Disc or StrokeKind.Ring or StrokeKind.Arc)
        {
            faults.Positive(File, entry, "radius", stroke.Radius);
        }
        // Equal angles are a fault too, and the negated form also catches NaN, for which any
        // comparison is false.
        if (stroke.Kind == StrokeKind.Arc && !(stroke.EndAngle > stroke.StartAngle))
        {
            faults.Add(File, entry, "an arc's endAngle must be above its startAngle");
        }
    }

    private static void CheckPalette(DataFaults faults, IReadOnlyList<PaletteColor> colors)
    {
        if (colors.Count < 2)
        {
            faults.Add(File, "colors", "the palette needs at least two colours to ask for one");
        }
        faults.Unique(File, "colour", colors, c => c.Name);
        for (int i = 0; i < colors.Count; i++)
        {
            Color a = colors[i].Color;
            faults.NotBlank(File, $"colour {i}", "name", colors[i].Name);
            // The distance below uses only red, green and blue, so opacity has to be tested on its
            // own.
            if (a.a != 1f)
            {
                faults.Add(File, $"colour {Check.Quote(colors[i].Name)}", "palette colours are opaque");
            }
            // Running j only up to i compares each pair once and reports it at the later colour;
            // three colours give three comparisons.
            for (int j = 0; j < i; j++)
            {
                Color b = colors[j].Color;
                // Straight-line distance in RGB. Reds of 1 and 0.8 with equal green and blue lie
                // 0.2 apart, which is below 0.3 and reported. At 0.3 or more, paint less than 0.15
                // from one colour is more than 0.15 from the other.
                float distance = MathF.Sqrt((a.r - b.r) * (a.r - b.r) + (a.g - b.g) * (a.g - b.g) + (a.b - b.b) * (a.b - b.b));
                if (distance < MinColorDistance)
                {
                    faults.Add(File, $"colour {Check.Quote(colors[i].Name)}",
                        $"lies {Check.Num(distance)} from {Check.Quote(colors[j].Name)}; the score could mistake one for the other");
                }
            }
        }
    }

    private static void CheckBodyAreas(DataFaults faults, string entry, IReadOnlyList<BodyArea> parts)
    {
        if (parts.Count == 0)
        {
            faults.Add(File, entry, "there must be at least one body part");
        }
        // Names must be unique within one list only, so male and female customers may share a part
        // name.
        faults.Unique(File, $"{entry} part", parts, p => p.Name);
        foreach (BodyArea part in parts)
        {
            string partEntry = $"{entry} {Check.Quote(part.Name)}";
            faults.NotBlank(File, partEntry, "name", part.Name);
            if (part.Width <= 0f || part.Width > 1f || part.Height <= 0f || part.Height > 1f)
            {
                faults.Add(File, partEntry, "width and height are fractions of the drawing area, above 0 and at most 1");
            }
        }
    }
}
