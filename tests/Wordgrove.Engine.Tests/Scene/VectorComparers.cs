using System.Numerics;

namespace Wordgrove.Engine.Tests.Scene;

/// <summary>Vectors equal to a thousandth of a unit.</summary>
internal sealed class Vector3Comparer : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-3f;

    public int GetHashCode(Vector3 v) => 0;
}

/// <summary>Vectors equal to a thousandth of a unit.</summary>
internal sealed class Vector2Comparer : IEqualityComparer<Vector2>
{
    public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 1e-3f;

    public int GetHashCode(Vector2 v) => 0;
}
