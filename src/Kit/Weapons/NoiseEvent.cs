using System.Numerics;
using Engine;

namespace Kit;

/// <summary>One loud sound in the level: where, how far it carries, who made it, and its place in the sequence.</summary>
public readonly record struct NoiseEvent(Vector3 position, float radius, Transform? source, bool byPlayer, float time, long serial);
