using System.Numerics;

namespace Engine.Navigation;

/// <summary>A rectangle of mutually linked walkable cells (inclusive cell bounds) and its portals.</summary>
internal readonly record struct NavRegion(int MinX, int MinZ, int MaxX, int MaxZ, int FirstPortal, int PortalCount, Vector3 Center);

/// <summary>
/// A crossing from one region into <see cref="Neighbour"/>; Left and Right are as seen travelling
/// through it, slightly inset so that points on it lie inside walkable cells.
/// </summary>
internal readonly record struct NavPortal(int Neighbour, Vector3 Left, Vector3 Right);
