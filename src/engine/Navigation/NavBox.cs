/*
 * Holds a box as consecutive floats, which NavBakeCache relies on when it hashes and compares
 * boxes as raw bytes.
 */
using System.Numerics;
using System.Runtime.InteropServices;

namespace Engine.Navigation;

/// <summary>A solid oriented box in world space.</summary>
[StructLayout(LayoutKind.Sequential)]
public readonly record struct NavBox(Vector3 Center, Vector3 HalfExtents, Quaternion Rotation)
{
    public NavBox(Vector3 center, Vector3 halfExtents) : this(center, halfExtents, Quaternion.Identity)
    {
    }
}
