/*
 * Pins down how transforms combine through their parents, how searches walk the tree and what a
 * scene change destroys. Each test starts its own game and builds a small tree with Node, whose
 * objects land in the active scene unless they are given a parent. World values are compared with
 * a tolerance, objects by identity.
 */
namespace Tolvara.Tests.SceneRuntime;

public sealed class HierarchyTests : IDisposable
{
    private readonly TestGame _game = TestGame.Start();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void World_values_follow_every_ancestor_and_convert_back()
    {
        var root = Node("root");
        var leaf = Node("leaf", Node("middle", root));
        leaf.LocalPosition = new(0, 0, 1);
        // Only the root is changed below, so a new version on the leaf shows that the change
        // reaches descendants.
        var version = leaf.Version;

        (root.Position, root.EulerAngles, root.LocalScale) = (new(1, 0, 0), new(0, 90, 0), new(2));

        Assert.NotEqual(version, leaf.Version);
        // The local (0, 0, 1) doubles to (0, 0, 2), turns 90 degrees about Y into (2, 0, 0) and
        // moves by the root's 1 to x = 3.
        Near.Equal(new Vector3(3, 0, 0), leaf.Position);
        Near.Equal(Vector3.Right, leaf.Forward);
        Near.Equal(new Vector3(2), leaf.LossyScale);
        var point = new Vector3(4, -5, 6);
        Near.Equal(point, leaf.InverseTransformPoint(leaf.TransformPoint(point)));
        Near.Equal(leaf.InverseTransformPoint(point), leaf.WorldToLocal.TransformPoint(point));
    }

    /// <summary>
    /// Keeping the world pose leaves x at 1 and scale at 1. Keeping the local one gives x = 10 + 4
    /// * 1 = 14 and scale 4.
    /// </summary>
    [Theory]
    [InlineData(true, 1, 1)]
    [InlineData(false, 14, 4)]
    public void A_new_parent_keeps_the_world_pose_or_the_local_one(bool keepWorldPose, float x, float scale)
    {
        var (parent, child) = (Node("parent"), Node("child"));
        (parent.Position, parent.LocalScale, child.Position) = (new(10, 0, 0), new(4), new(1, 0, 0));

        child.SetParent(parent, keepWorldPose);

        Near.Equal(new Vector3(x, 0, 0), child.Position);
        Near.Equal(new Vector3(scale), child.LossyScale);
        // The child already hangs below the parent, so this would close a loop.
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(child));
    }

    [Fact]
    public void A_zero_scale_or_an_unnormalised_rotation_spoils_nothing()
    {
        var (flat, child) = (Node("flat"), Node("child"));
        flat.LocalScale = new(1, 0, 1);
        child.Parent = flat;
        child.Position = new(1, 2, 3);
        // Normalised, (0, 5, 0, 5) is a quarter turn about Y, which is why forward ends up
        // pointing right.
        child.LocalRotation = new Quaternion(0, 5, 0, 5);

        flat.LocalScale = Vector3.One;

        // No local y can reach height 2 through a scale of zero, so y is stored as 0 while x and z
        // survive.
        Near.Equal(new Vector3(1, 0, 3), child.Position);
        Near.Equal(Vector3.One, child.LossyScale);
        Near.Equal(Vector3.Right, child.Forward);
    }

    [Fact]
    public void Searches_go_depth_first_in_sibling_order_and_skip_inactive_objects_unless_asked()
    {
        var root = Node("root");
        var (hidden, bare, arm) = (Node("Arm", root), Node("Arm", root), Node("Arm", root));
        var (hiddenHand, hand) = (Node("Hand", hidden), Node("Hand", arm));
        hidden.Owner.Active = false;
        hiddenHand.Owner.Tag = hand.Owner.Tag = "Grip";

        // The first Arm is inactive and the second has no Hand, so the search must go on to the
        // third.
        Assert.Same(hand.Owner, SceneSearch.ByName("Arm/Hand"));
        Assert.Same(hiddenHand.Owner, SceneSearch.ByName("Hand", includeInactive: true));
        // A leading slash ties the path to the roots, and Arm is not one.
        Assert.Null(SceneSearch.ByName("/Arm"));
        Assert.Same(hand.Owner, SceneSearch.ByTag("Grip"));
        Assert.Same(hiddenHand, root.Find("Arm/Hand"));

        // An index of -1 puts the arm ahead of its siblings.
        arm.SiblingIndex = -1;
        Assert.Equal([root, arm, hand, bare], root.GetAllInChildren<Transform>());
    }

    [Fact]
    public void A_single_scene_replaces_the_others_but_not_what_is_kept()
    {
        var (doomed, kept) = (Node("doomed"), Node("kept"));
        kept.Owner.KeepAcrossScenes();
        var events = new List<string>();
        Scenes.ActiveChanged += (_, scene) => events.Add($"active {scene}");
        Scenes.Loaded += (scene, mode) => events.Add($"{mode} {scene}");

        var extra = Scenes.Create("extra");
        Assert.True(doomed.IsAlive());
        var next = Scenes.Create("next", SceneMode.Single);

        // An additive scene does not become active; a single one does, and that is announced
        // before its load.
        Assert.Equal(["Additive extra", "active next", "Single next"], events);
        Assert.True(doomed.IsMissing() && kept.IsAlive() && !extra.IsLoaded);
        Assert.Same(next, Node("new").Owner.Scene);
    }

    private static Transform Node(string name, Transform? parent = null) => new SceneObject(name, parent).Transform;
}
