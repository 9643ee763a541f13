using System.Numerics;

namespace ShopAndInk.Game.Data.Records;

/// <summary>A delivery box lying in the first shop: its box template key, units inside and resting place.</summary>
public sealed record InitialBox(string Box, int Units, Vector3 Position, float Yaw);
