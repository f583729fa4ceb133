using System.Numerics;
using System.Runtime.InteropServices;

namespace Engine.Navigation;

/// <summary>A solid surface triangle in world space; either winding is accepted.</summary>
[StructLayout(LayoutKind.Sequential)]
public readonly record struct NavTriangle(Vector3 A, Vector3 B, Vector3 C);
