using System.Numerics;
using Skillet.Mathematics;
using Skillet.Scenes;

namespace Skillet.Rendering;

/// <summary>One piece of a body: the bone it follows, its mesh, its placement on the bone, its material slot and tint.</summary>
public readonly record struct BodyPart(Transform Bone, MeshData Mesh, Matrix4x4 Offset, int Slot, Color Tint);
