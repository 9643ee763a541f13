// The game keeps its single instances in static fields, so game scenes are driven one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
