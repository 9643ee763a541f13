/*
 * Checks the placement arithmetic of transforms, their parenting rules and their version numbers.
 * Placement tests set up a moved, turned and scaled parent and compare the child's world and local
 * values within small tolerances. Version tests read a transform's version, write to it or to
 * something above it, and read again. The version must differ after each real change of world
 * placement, including one inherited from above, and must stay the same when a write changes
 * nothing.
 */
using System.Numerics;

namespace ShopAndInk.Engine.Tests.Scene;

public sealed class TransformTests : IDisposable
{
    private readonly SceneHarness h = new();

    public void Dispose() => h.Dispose();

    private static void AssertClose(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    private static void AssertSameRotation(Quaternion expected, Quaternion actual) =>
        Assert.True(Mathf.Angle(expected, actual) < 0.01f, $"expected {expected}, got {actual}");

    [Fact]
    public void ChildPlacementFollowsParentTranslationRotationAndScale()
    {
        var parent = h.Create("p");
        parent.transform.position = new Vector3(1, 2, 3);
        parent.transform.rotation = Mathf.Euler(0, 90, 0);
        parent.transform.localScale = new Vector3(2, 2, 2);
        var child = h.Create("c", parent);
        // The offset is scaled to (2, 0, 0), turned to (0, 0, -2) and added to the parent's (1, 2,
        // 3), which gives (1, 2, 1).
        child.transform.localPosition = new Vector3(1, 0, 0);
        child.transform.localRotation = Mathf.Euler(0, 30, 0);

        // Turning right by 90° takes +x to -z; the parent's scale doubles the offset.
        AssertClose(new Vector3(1, 2, 1), child.transform.position);
        // Turns about the same axis add up: 90° + 30° = 120°.
        AssertSameRotation(Mathf.Euler(0, 120, 0), child.transform.rotation);
        // Forward is +z at no turn, so after a turn about y it is (sin, 0, cos) of the angle.
        AssertClose(Vector3.Normalize(new Vector3(MathF.Sin(120 * Mathf.Deg2Rad), 0, MathF.Cos(120 * Mathf.Deg2Rad))), child.transform.forward);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SetParentKeepsWorldOrLocalPlacement(bool worldPositionStays)
    {
        var parent = h.Create("p");
        parent.transform.position = new Vector3(0, 1, 5);
        parent.transform.rotation = Mathf.Euler(0, -90, 0);
        parent.transform.localScale = new Vector3(2, 2, 2);
        var child = h.Create("c");
        // Without a parent, world and local values are the same, so these numbers serve as the
        // starting point for both cases.
        child.transform.position = new Vector3(3, 0, 0);
        child.transform.rotation = Mathf.Euler(0, 30, 0);

        child.transform.SetParent(parent.transform, worldPositionStays);

        if (worldPositionStays)
        {
            AssertClose(new Vector3(3, 0, 0), child.transform.position);
            AssertSameRotation(Mathf.Euler(0, 30, 0), child.transform.rotation);
            // The local turn must make up for the parent's: 30° - (-90°) = 120°.
            AssertSameRotation(Mathf.Euler(0, 120, 0), child.transform.localRotation);
            // Keeping the world size at 1 under a parent scaled by 2 means that the local scale
            // has to change.
            AssertClose(Vector3.One, child.transform.lossyScale);
        }
        else
        {
            // The local values stay, so the world position follows: (3, 0, 0) doubles to (6, 0,
            // 0), turns to (0, 0, 6), and with (0, 1, 5) added gives (0, 1, 11).
            AssertClose(new Vector3(3, 0, 0), child.transform.localPosition);
            // Turning left by 90° takes +x to +z; the parent's scale doubles the offset.
            AssertClose(new Vector3(0, 1, 11), child.transform.position);
            AssertClose(new Vector3(2, 2, 2), child.transform.lossyScale);
            // Here the turns add up instead: -90° + 30° = -60°.
            AssertSameRotation(Mathf.Euler(0, -60, 0), child.transform.rotation);
        }
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(5f, -3f, 2f)]
    [InlineData(-1.5f, 10f, 0.25f)]
    public void InverseTransformPointUndoesTransformPoint(float x, float y, float z)
    {
        var root = h.Create("root");
        root.transform.position = new Vector3(4, -2, 7);
        root.transform.rotation = Mathf.Euler(20, 70, -10);
        // Uneven scale above a turned child skews space, which no single position, rotation and
        // scale can express. The inverse must therefore undo the whole chain and not just a
        // combined world scale.
        root.transform.localScale = new Vector3(2, 0.5f, 3);
        var leaf = h.Create("leaf", root);
        leaf.transform.localPosition = new Vector3(1, 1, -1);
        leaf.transform.localRotation = Mathf.Euler(-35, 10, 80);
        var p = new Vector3(x, y, z);

        AssertClose(p, leaf.transform.InverseTransformPoint(leaf.transform.TransformPoint(p)));
        AssertClose(p, leaf.transform.TransformPoint(leaf.transform.InverseTransformPoint(p)));
        AssertClose(leaf.transform.position, leaf.transform.TransformPoint(Vector3.Zero));
    }

    [Fact]
    public void ReparentingUnderOwnDescendantIsRefusedWithoutChange()
    {
        var a = h.Create("a");
        var b = h.Create("b", a);
        var c = h.Create("c", b);

        // Either call would close a loop: c lies below a by way of b, and a can't be its own
        // parent.
        Assert.Throws<InvalidOperationException>(() => a.transform.SetParent(c.transform));
        Assert.Throws<InvalidOperationException>(() => a.transform.SetParent(a.transform));

        Assert.Null(a.transform.parent);
        Assert.Same(a.transform, b.transform.parent);
        Assert.Same(b.transform, c.transform.parent);
        // The refusal has to come before any link is touched, so a keeps its one child and gains
        // no parent.
        Assert.Equal(1, a.transform.childCount);
    }

    [Fact]
    public void MovingAParentBumpsTheVersionOfItsChildren()
    {
        var parent = h.Create("p");
        var child = h.Create("c", parent);
        var before = child.transform.version;

        // The child's local values stay as they are; only its world placement changes, and that
        // alone must give a new version.
        parent.transform.position += Vector3.UnitX;

        Assert.NotEqual(before, child.transform.version);
    }

    [Fact]
    public void EveryMoveAboveATransformChangesItsVersionWhateverWasReadInBetween()
    {
        var root = h.Create("root");
        var mid = h.Create("mid", root);
        var leaf = h.Create("leaf", mid);
        var other = h.Create("other");
        var seen = leaf.transform.version;
        // Compares with the last version seen and then takes a fresh reading, so each step is
        // judged against the state just before it.
        void Moved(string what)
        {
            Assert.True(seen != leaf.transform.version, $"{what} left the leaf's version");
            seen = leaf.transform.version;
        }

        root.transform.position += Vector3.UnitX;
        Moved("the root's first move");
        root.transform.position += Vector3.UnitX;
        Moved("a second move of the root after the leaf was read");

        mid.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f);
        // Reading only the middle may bring it up to date while the leaf is still stale. If
        // changes stopped travelling down at a transform already marked stale, or were marked off
        // too early, the leaf could miss the root's move.
        _ = mid.transform.version;
        root.transform.position += Vector3.UnitZ;
        Moved("moves of the middle and the root with only the middle read between");

        root.transform.position += Vector3.UnitZ;
        _ = root.transform.version;
        root.transform.position += Vector3.UnitZ;
        Moved("two moves of the root with only the root read between");

        // The world placement is kept, so the visible change comes from the new parent's move,
        // which must reach the leaf through the new link.
        mid.transform.SetParent(other.transform, true);
        other.transform.position += Vector3.UnitY;
        Moved("a new parent that then moved");
        // With no move in between, a second reading gives the same version: reading does not count
        // as a change.
        Assert.Equal(seen, leaf.transform.version);
    }

    public static TheoryData<string> UnchangedWrites => ["localPosition", "localRotation", "localScale", "position", "rotation", "negatedRotation", "positionAndRotation"];

    [Theory]
    [MemberData(nameof(UnchangedWrites))]
    public void WritingTheValueATransformAlreadyHoldsKeepsItsVersionAndItsChildren(string write)
    {
        var parent = h.Create("p");
        var child = h.Create("c", parent);
        var t = parent.transform;
        t.localPosition = new Vector3(1f, 2f, 3f);
        t.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.7f);
        t.localScale = new Vector3(2f, 1f, 1f);
        // Taken after the setup writes, so only the write under test can make a difference.
        var (own, childs) = (t.version, child.transform.version);

        switch (write)
        {
            case "localPosition": t.localPosition = t.localPosition; break;
            case "localRotation": t.localRotation = t.localRotation; break;
            case "localScale": t.localScale = t.localScale; break;
            // The parent is a root object, so its world and local values agree and writing back
            // what was read changes nothing.
            case "position": t.position = t.position; break;
            case "rotation": t.rotation = t.rotation; break;
            // A quaternion and its negative stand for the same rotation, so this must count as
            // unchanged although all its components differ in sign.
            case "negatedRotation": t.localRotation = -t.localRotation; break;
            case "positionAndRotation": t.SetPositionAndRotation(t.position, t.rotation); break;
        }

        Assert.Equal((own, childs), (t.version, child.transform.version));
    }

    [Fact]
    public void ARealChangeAfterUnchangedWritesStillBumpsTheVersion()
    {
        var obj = h.Create("o");
        obj.transform.localPosition = Vector3.UnitX;
        var before = obj.transform.version;

        // Both writes repeat what the object holds, the second one being the rotation it was
        // created with.
        obj.transform.localPosition = Vector3.UnitX;
        obj.transform.localRotation = Quaternion.Identity;
        // A difference of 1e-4 is a real change: the comparison that skips unchanged writes must
        // not be so loose that it swallows this one, and the value must be stored exactly.
        obj.transform.localPosition = new Vector3(1f, 0f, 1e-4f);

        Assert.NotEqual(before, obj.transform.version);
        Assert.Equal(new Vector3(1f, 0f, 1e-4f), obj.transform.localPosition);
    }
}
