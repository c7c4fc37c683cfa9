/*
 * Carries the mesh, distance and world point World3D.Pick found nearest.
 */
using System.Numerics;

namespace Zenta.Engine.Graphics3D;

public readonly record struct PickHit(MeshObject Object, float Distance, Vector3 Point);
