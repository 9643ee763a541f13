using System.Numerics;
using ShopAndInk.Engine;

namespace ShopAndInk.Game.Data.Records;

/// <summary>A car template: its size in metres (length along z) and body colour.</summary>
public sealed record CarLook(string Name, Vector3 Size, Color Color);
