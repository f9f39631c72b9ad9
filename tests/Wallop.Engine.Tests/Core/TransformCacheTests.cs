/*
 * Tests the cached world poses of a chain of three transforms and a separate fourth one. Each case
 * first reads everything to fill the caches, then applies a named change, and then compares the
 * cached values with ones composed from local values by the helpers at the end. Those helpers must
 * not read any world value, or a stale cache would be compared with itself. A further test checks
 * that WorldVersion changes for exactly the transforms that a move affects.
 */
using System.Numerics;
using Wallop.Engine.Core;

namespace Wallop.Engine.Tests.Core;

/// <summary>
/// World poses are cached: after any sequence of changes and reads, each transform's world values must equal
/// the ones composed afresh from the local values up its parent chain.
/// </summary>
public sealed class TransformCacheTests
{
    private readonly World _world = new();
    private readonly Transform _root;
    private readonly Transform _middle;
    private readonly Transform _leaf;
    private readonly Transform _other;

    /// <summary>
    /// Builds root, middle and leaf as a chain, with other standing alone. The turns and the uneven
    /// scale on the leaf make a wrong order of multiplication show up in the results.
    /// </summary>
    public TransformCacheTests()
    {
        _root = _world.CreateObject("root", new Vector3(1, 2, 3)).Transform;
        _middle = _world.CreateObject("middle", new Vector3(0, 1, 0), _root).Transform;
        _middle.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.4f);
        _leaf = _world.CreateObject("leaf", new Vector3(0.5f, 0, -1), _middle).Transform;
        _leaf.LocalScale = new Vector3(1, 2, 1);
        _other = _world.CreateObject("other", new Vector3(-5, 0, 0)).Transform;
        _other.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1.1f);
        _other.LocalScale = new Vector3(3, 3, 3);
    }

    /// <summary>
    /// The names are both the test data and the keys that Apply switches on, so the two lists have
    /// to be changed together.
    /// </summary>
    public static TheoryData<string> Changes => new()
    {
        "root moves",
        "root turns",
        "root scales unevenly",
        "middle's world position is set",
        "middle turns, then root moves before the leaf is read",
        "leaf moves, then root moves",
        "middle is read alone between two moves of the root",
        "middle moves under another parent, keeping its local pose",
        "middle moves under another parent, keeping its world pose, then that parent moves",
        "leaf leaves its parent",
        "leaf moves under another parent, then its old parent moves",
        "leaf moves to the root of its own tree, then the middle moves",
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void AfterAChange_EveryCachedWorldPoseMatchesOneComposedAfresh(string change)
    {
        // Without this read nothing would be cached yet, and a missed invalidation would go
        // unnoticed.
        ReadAll();
        Apply(change);

        foreach (var t in new[] { _root, _middle, _leaf, _other })
        {
            var expected = Composed(t);
            Assert.True(Near(expected, t.LocalToWorldMatrix), $"{t.GameObject.Name}: matrix {t.LocalToWorldMatrix}, expected {expected}");
            // Transforming the origin picks out the translation of the expected matrix.
            Assert.True(Vector3.Distance(Vector3.Transform(Vector3.Zero, expected), t.Position) < 1e-4f, $"{t.GameObject.Name}: position {t.Position}");
            Assert.True(Near(Invert(expected), t.WorldToLocalMatrix), $"{t.GameObject.Name}: inverse");
            Assert.True(Vector3.Distance(ComposedScale(t), t.LossyScale) < 1e-4f, $"{t.GameObject.Name}: scale {t.LossyScale}");
            // TransformNormal ignores translation. Scale can change the length of the result, so
            // it is normalised before it is compared with Forward, which points along negative Z.
            var forward = Vector3.Normalize(Vector3.TransformNormal(-Vector3.UnitZ, expected));
            Assert.True(Vector3.Distance(forward, t.Forward) < 1e-4f, $"{t.GameObject.Name}: forward {t.Forward}, expected {forward}");
        }
    }

    [Fact]
    public void WorldVersion_ChangesForEveryTransformBelowAMove_AndForNoOtherTransform()
    {
        ReadAll();
        // Taken right after a full read, so these are the versions of clean caches.
        var versions = new[] { _root, _middle, _leaf, _other }.Select(t => t.WorldVersion).ToArray();

        // Moves the middle of the chain: root above it and the unrelated other must keep their
        // versions, while middle and leaf must not.
        _middle.LocalPosition += Vector3.UnitX;

        Assert.Equal(versions[0], _root.WorldVersion);
        Assert.NotEqual(versions[1], _middle.WorldVersion);
        Assert.NotEqual(versions[2], _leaf.WorldVersion);
        Assert.Equal(versions[3], _other.WorldVersion);

        // A second move before anything was read still leaves the versions changed from the last read.
        var afterFirst = _leaf.WorldVersion;
        _root.LocalPosition += Vector3.UnitY;
        Assert.NotEqual(versions[2], _leaf.WorldVersion);
        // Reading the leaf brings its cache up to date, so the next move has to invalidate it once
        // more.
        _ = _leaf.Position;
        _root.LocalPosition += Vector3.UnitY;
        Assert.NotEqual(afterFirst, _leaf.WorldVersion);
    }

    /// <summary>
    /// Several cases read a transform between two changes on purpose. That leaves some caches fresh
    /// and others stale, which is where an invalidation that stops too early would fail.
    /// </summary>
    private void Apply(string change)
    {
        switch (change)
        {
            case "root moves": _root.LocalPosition = new Vector3(4, -1, 2); break;
            case "root turns": _root.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.7f); break;
            case "root scales unevenly": _root.LocalScale = new Vector3(2, 0.5f, 3); break;
            case "middle's world position is set":
                _root.LocalScale = new Vector3(2, 2, 2);
                _ = _leaf.Position;
                // Setting a world position has to be converted through the parent. With root at
                // (1, 2, 3), unturned and at scale 2, the local position becomes (3, 2.5, 2).
                _middle.Position = new Vector3(7, 7, 7);
                Assert.True(Vector3.Distance(new Vector3(7, 7, 7), _middle.Position) < 1e-4f);
                break;
            case "middle turns, then root moves before the leaf is read":
                _middle.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 2f);
                // The leaf is not read between the two changes, so it is already stale when the
                // second one arrives.
                _root.LocalPosition += new Vector3(0, 0, 5);
                break;
            case "leaf moves, then root moves":
                _leaf.LocalPosition = new Vector3(3, 3, 3);
                _root.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -0.5f);
                break;
            case "middle is read alone between two moves of the root":
                _root.LocalPosition += Vector3.UnitX;
                // Refreshes middle but not leaf. The next move must still get past middle and
                // leave the leaf with a correct pose.
                _ = _middle.Position;
                _root.LocalPosition += Vector3.UnitX;
                break;
            case "middle moves under another parent, keeping its local pose":
                _middle.SetParent(_other, keepWorldPose: false);
                break;
            case "middle moves under another parent, keeping its world pose, then that parent moves":
                _middle.SetParent(_other);
                _ = _leaf.Position;
                // Moves the new parent after the leaf was read, so the change must reach the leaf
                // through its new chain.
                _other.LocalPosition += new Vector3(0, 10, 0);
                break;
            case "leaf leaves its parent":
                _leaf.SetParent(null, keepWorldPose: false);
                break;
            case "leaf moves under another parent, then its old parent moves":
                _leaf.SetParent(_other);
                _ = _leaf.Position;
                // The leaf has left middle by now, so this move must not affect it.
                _middle.LocalPosition += new Vector3(9, 9, 9);
                break;
            case "leaf moves to the root of its own tree, then the middle moves":
                _leaf.SetParent(_root, keepWorldPose: false);
                _ = _leaf.Position;
                _middle.LocalScale = new Vector3(5, 5, 5);
                break;
            // A name without a case fails loudly; otherwise its test would pass without having
            // changed anything.
            default: throw new ArgumentException(change);
        }
    }

    /// <summary>
    /// Reads both the position and the inverse matrix, so that each is cached before a change.
    /// </summary>
    private void ReadAll()
    {
        foreach (var t in new[] { _root, _middle, _leaf, _other })
        {
            _ = t.Position;
            _ = t.WorldToLocalMatrix;
        }
    }

    /// <summary>
    /// Vectors multiply from the left in System.Numerics, so the local matrix comes first and the
    /// parents follow. The leaf's result is leaf times middle times root.
    /// </summary>
    private static Matrix4x4 Composed(Transform t) => t.Parent is null ? t.LocalMatrix : t.LocalMatrix * Composed(t.Parent);

    /// <summary>
    /// Multiplies scales component by component up the chain and ignores rotation, which is the
    /// meaning LossyScale is held to here.
    /// </summary>
    private static Vector3 ComposedScale(Transform t) => t.Parent is null ? t.LocalScale : ComposedScale(t.Parent) * t.LocalScale;

    /// <summary>
    /// Falls back to identity for a matrix that has no inverse; the scales used here contain no
    /// zero.
    /// </summary>
    private static Matrix4x4 Invert(Matrix4x4 m) => Matrix4x4.Invert(m, out var inverse) ? inverse : Matrix4x4.Identity;

    /// <summary>
    /// Compares entry by entry with a fixed tolerance of 0.0001, since composing in a different
    /// order gives slightly different rounding.
    /// </summary>
    private static bool Near(Matrix4x4 a, Matrix4x4 b)
    {
        for (var row = 0; row < 4; row++)
            for (var column = 0; column < 4; column++)
                if (MathF.Abs(a[row, column] - b[row, column]) > 1e-4f) return false;
        return true;
    }
}
