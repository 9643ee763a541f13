using ShopAndInk.Game.Data;
using ShopAndInk.Game.Save;

namespace ShopAndInk.Game.Data.Checks;

/// <summary>
/// tutorial.json: every step can advance, markers go where the special steps expect them, and the first
/// shop gives the steps what they act on (a stocked first fixture, room for the first product ordered).
/// </summary>
internal static class TutorialChecks
{
    private const string File = GameDataFiles.Tutorial;

    /// <summary>The least number of steps; the special steps run up to step 11.</summary>
    public const int MinSteps = 12;

    /// <summary>Steps that advance by a game event rather than by their marker.</summary>
    private static readonly int[] EventSteps = [3, 6, 8];

    /// <summary>Steps whose special handling moves or raises the step's own 3D marker.</summary>
    private static readonly int[] OwnMarkerSteps = [4, 11];

    /// <summary>Steps whose special handling creates a 3D marker of its own; one from the flag would be left behind.</summary>
    private static readonly int[] ExtraMarkerSteps = [7, 8];

    /// <summary>Placements the place step waits for.</summary>
    public const int PlacementsOfPlaceStep = 7;

    public static void Run(DataFaults faults, GameData data)
    {
        IReadOnlyList<TutorialStep> steps = data.Tutorial.Steps;
        if (steps.Count < MinSteps)
        {
            faults.Add(File, "steps", $"there are {steps.Count} steps; the tutorial needs at least {MinSteps}");
        }
        for (int i = 0; i < steps.Count; i++)
        {
            CheckStep(faults, steps[i], i);
        }
        CheckFirstShop(faults, data);
    }

    private static void CheckStep(DataFaults faults, TutorialStep step, int i)
    {
        string entry = $"step {i}";
        foreach ((string code, string text) in step.Info.All())
        {
            faults.NotBlank(File, entry, $"info.{code}", text);
        }
        if (step.HaveMarker && step.HaveMarker2D)
        {
            faults.Add(File, entry, "a step marks either a world object or a button, not both");
        }
        if (OwnMarkerSteps.Contains(i) && !step.HaveMarker)
        {
            faults.Add(File, entry, "this step moves its own 3D marker, so haveMarker must be set");
        }
        if (!step.HaveMarker && !step.HaveMarker2D && !EventSteps.Contains(i))
        {
            faults.Add(File, entry, "without a marker nothing would ever advance this step");
        }
        if (ExtraMarkerSteps.Contains(i) && step.HaveMarker)
        {
            faults.Add(File, entry, "this step places a 3D marker of its own; haveMarker would leave a second one behind");
        }
        if (step.HaveMarker && (step.MarkerTarget is null || !TutorialTargets.World.Contains(step.MarkerTarget)))
        {
            faults.Add(File, entry,
                $"markerTarget {Check.Quote(step.MarkerTarget)} is not a world target ({string.Join(", ", TutorialTargets.World)})");
        }
        if (step.HaveMarker2D && (step.MarkerTarget is null || !TutorialTargets.Buttons.Contains(step.MarkerTarget)))
        {
            faults.Add(File, entry,
                $"markerTarget {Check.Quote(step.MarkerTarget)} is not a button target ({string.Join(", ", TutorialTargets.Buttons)})");
        }
    }

    /// <summary>
    /// The tutorial orders the first catalogue product, places it on a shelf and then points at a stocked
    /// level of the first fixture; the first shop must make all three possible.
    /// </summary>
    private static void CheckFirstShop(DataFaults faults, GameData data)
    {
        InitialShopData shop = data.InitialShop;
        ProductEntry first = data.Products[0];
        string entry = $"the first catalogue product {Check.Quote(first.ItemName)}";
        if (!shop.Licenses.Contains(first.LicenseId))
        {
            faults.Add(File, entry, $"the tutorial orders it, but a new shop lacks its licence {first.LicenseId}");
        }
        if (first.Box.Capacity < PlacementsOfPlaceStep)
        {
            faults.Add(File, entry, $"its box of {first.Box.Capacity} cannot supply the {PlacementsOfPlaceStep} placements of step 6");
        }
        int room = 0;
        foreach (InitialFixture placed in shop.Fixtures)
        {
            FixtureTemplate fixture = data.Fixture(placed.Fixture);
            if (fixture.Kind != first.Storage)
            {
                continue;
            }
            for (int i = 0; i < placed.Levels.Count && i < fixture.Levels.Count; i++)
            {
                InitialShelfLevel level = placed.Levels[i];
                if (level.Product is null || level.Product == first.ItemName)
                {
                    room += fixture.Levels[i].Capacity - level.Count;
                }
            }
        }
        if (room < PlacementsOfPlaceStep)
        {
            faults.Add(File, entry,
                $"the first shop has room for {room} of its units, the tutorial places {PlacementsOfPlaceStep}");
        }
        if (shop.Fixtures.Count == 0 || data.Fixture(shop.Fixtures[0].Fixture).Kind == ClosetTypes.TattooBed
            || shop.Fixtures[0].Levels.All(l => l.Product is null))
        {
            faults.Add(File, "step 8", "it points at a stocked level of the first shop's first fixture, which has none");
        }
    }
}
