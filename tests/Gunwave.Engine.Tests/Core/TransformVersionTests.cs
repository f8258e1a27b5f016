/*
 * Pins what code that caches world values may rely on: a transform's version rises when the
 * transform or an ancestor changes, and stays put otherwise. Each test builds a three-level chain
 * plus an unrelated transform, reads the leaf's world pose once, changes something and then
 * compares the leaf's version or position. Reads are mixed in on purpose, since a lazily refreshed
 * pose could swallow a change.
 */
using System.Numerics;

namespace Gunwave.Engine.Tests.Core;

/// <summary>A transform's version tells whether its world pose may have moved, read in any order with its world values.</summary>
public class TransformVersionTests
{
    static (Transform Root, Transform Mid, Transform Leaf, Transform Other) Chain()
    {
        var root = new GameObject("root").Transform;
        var mid = new GameObject("mid").Transform;
        var leaf = new GameObject("leaf").Transform;
        var other = new GameObject("other").Transform;
        mid.SetParent(root, false);
        leaf.SetParent(mid, false);
        leaf.LocalPosition = new Vector3(0f, 0f, 1f);
        return (root, mid, leaf, other);
    }

    [Theory]
    [InlineData("root moved", true)]
    [InlineData("mid turned", true)]
    [InlineData("leaf scaled", true)]
    [InlineData("leaf moved to another parent", true)]
    [InlineData("a stranger moved", false)]
    [InlineData("leaf's world values read", false)]
    public void Version_grows_exactly_when_the_chain_changes(string change, bool grows)
    {
        using var host = TestWorld.Host();
        // The extra read between taking the version and making the change must not alter the
        // outcome. The chain is built anew for each pass, so the first pass's change can't leak
        // into the second.
        foreach (bool readPoseFirst in new[] { false, true })
        {
            var (root, mid, leaf, other) = Chain();
            _ = leaf.Position; // world values cached, as after a frame's drawing
            int before = leaf.Version;
            if (readPoseFirst) _ = leaf.Position;
            switch (change)
            {
                case "root moved": root.Position = new Vector3(5f, 0f, 0f); break;
                case "mid turned": mid.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f); break;
                case "leaf scaled": leaf.LocalScale = new Vector3(2f); break;
                case "leaf moved to another parent": leaf.SetParent(other, true); break;
                case "a stranger moved": other.Position = new Vector3(1f, 2f, 3f); break;
                case "leaf's world values read": _ = leaf.Rotation; _ = mid.LocalToWorldMatrix; break;
            }
            Assert.Equal(grows, leaf.Version > before);
            // Two reads in a row must agree: asking for the version is not itself a change.
            Assert.Equal(leaf.Version, leaf.Version);
        }
    }

    [Fact]
    public void World_pose_follows_an_ancestor_after_only_the_version_was_read()
    {
        using var host = TestWorld.Host();
        var (root, mid, leaf, _) = Chain();
        _ = leaf.Position;
        for (int i = 1; i <= 3; i++)
        {
            root.Position = new Vector3(i, 0f, 0f);
            int v = leaf.Version; // a consumer checks the version only, then an ancestor moves again
            mid.LocalPosition = new Vector3(0f, i, 0f);
            Assert.True(leaf.Version > v);
            // Without rotation the offsets simply add up: for i = 2, root gives x = 2, mid y = 2
            // and leaf z = 1.
            Assert.Equal(new Vector3(i, i, 1f), leaf.Position);
        }
    }
}
