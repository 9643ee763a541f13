namespace ShopAndInk.Game.Data.Records;

/// <summary>
/// Customer spawning and walking. A pause between two spawns is <see cref="SpawnTime"/> to
/// <see cref="SpawnTime"/> + 4 whole seconds.
/// </summary>
/// <param name="StoppingDistance">How near its destination a customer's navigation agent counts as arrived, in metres.</param>
public sealed record CustomerTuning(int SpawnTime, float StoppingDistance, IReadOnlyList<CustomerLook> Templates);
