/*
 * Checks how stored JSON becomes live objects: short forms of values, references, cloning, scene
 * overrides, wired calls and error messages. A test writes its files through ContentGame.With,
 * then loads them with Assets.Require or SceneLoader.Load and looks mainly at the Specimen
 * component. A file is asked for by its bare name, so "a.template.json" is "a". Specimen.Calls
 * records hooks and wired calls in order, which is how the tests see when something ran.
 */
namespace Tolvara.Tests.Content;

public sealed class StoredFormTests
{
    [Fact]
    public void ShortFormsAreReadAndUnmentionedMembersKeepTheirDefaults()
    {
        using var game = ContentGame.With(
            (
                "a.template.json",
                """
                // A comment, and a trailing comma.
                { "rotation": [0, 90, 0], "scale": 2, "Specimen": {
                    "offset": [1, 2, 3], "Turn": [0, 0, 0, 1], "Tint": ["#ff000080", 3], "Area": [1, 2, 3, 4], "Mask": [0, 4],
                    "Flags": 77, "Ramp": [[0, 0], [1, 4], [3, 0]], "Fade": [[0.5, "#000000"], [1, "#ffffff00"]],
                    "Volume": 0.25, "Numbers": 5, "secret": 8, "Enabled": false, } }
                """
            )
        );

        var specimen = Assets.Require<Template>("a").Instantiate().Get<Specimen>()!;

        // A quarter turn about Y carries Forward onto X, and the scale of 2 doubles its length,
        // hence (2, 0, 0).
        Near.Equal(new Vector3(2, 0, 0), specimen.Transform.TransformVector(Vector3.Forward));
        Assert.Equal((new Vector3(1, 2, 3), Quaternion.Identity), (specimen.Offset, specimen.Turn));
        // The 3 after the colour multiplies red but not alpha: 0x80 is 128 of 255, about 0.5, and
        // stays so.
        Near.Equal(new Color(3, 0, 0, 0.5f), specimen.Tint);
        // Mask lists bit positions, so [0, 4] is 1 + 16 = 17, while Flags takes the plain number.
        Assert.Equal((new Rect(1, 2, 3, 4), 17, 77), (specimen.Area, specimen.Mask.Value, (int)specimen.Flags));
        // The ramp runs straight between its keys: 0.25 of the way from 0 to 4 is 1, and at 1.5, a
        // quarter of the way from key 1 to key 3, 4 has fallen to 3.
        Assert.Equal((1f, 3f), (specimen.Ramp!.Evaluate(0.25f), specimen.Ramp.Evaluate(1.5f)));
        // 0.75 lies halfway between the keys at 0.5 and 1, so opaque black and clear white mix to
        // one half in every channel.
        Near.Equal(new Color(0.5f, 0.5f, 0.5f, 0.5f), specimen.Fade!.Evaluate(0.75f));
        // A bare number sets only Value; Limit was not mentioned and keeps its default of 9.
        Assert.Equal((0.25f, 9f), (specimen.Volume.Value, specimen.Volume.Limit));
        // A single value where a list is expected is read as a list of one.
        Assert.Equal([5], specimen.Numbers);
        Assert.Equal((8, false), (specimen.Secret, specimen.Enabled));
    }

    [Fact]
    public void ReferencesFindTheNearestObjectAndAreSetBeforeAnyHook()
    {
        using var game = ContentGame.With(
            (
                "scenes/s.scene.json",
                """
                { "objects": [
                  { "name": "A", "children": [{ "name": "Hand" }] },
                  { "name": "B", "children": [
                    { "name": "User", "Specimen": { "Friend": "@Hand", "Peer": "@C", "Places": { "z": "@/A/Hand", "a": "@..", "m": "@." } } },
                    { "name": "Hand" } ] },
                  { "name": "C", "Specimen": {} } ] }
                """
            )
        );

        var scene = SceneLoader.Load("s");

        var user = scene.Root(1).GetInChildren<Specimen>()!;
        // Both A and B have a Hand. The search from User must find the one beside it, although A's
        // comes first in the file.
        Assert.Same(scene.Root(1).Find("Hand"), user.Friend!.Transform);
        // C stands later in the file than the reference to it, and the member's type turns the
        // named object into its Specimen.
        Assert.Same(scene.Root(2).Get<Specimen>(), user.Peer);
        // The entries stay in written order z, a, m. Sorted by key, B would come first.
        Assert.Equal([scene.Root(0).Find("Hand")!, scene.Root(1), user.Transform], user.Places.Values);
        // The second entry carries the friend's name, so Friend was already set when that hook
        // ran.
        Assert.Equal(["loaded", "created with Hand"], user.Calls);
    }

    [Fact]
    public void ClonesCopyRecordsKeepTheirIdentityAndFollowInnerReferences()
    {
        using var game = ContentGame.With(
            ("book.asset.json", """{ "$type": "Ledger" }"""),
            (
                "a.template.json",
                """
                { "children": [{ "name": "Child" }], "Specimen": { "Friend": "@Child", "Book": "book", "Ramp": 1, "Links": [
                    "@ring", { "$type": "PlainLink", "$id": "ring", "Next": { "$type": "PlainLink", "Next": "@ring" } } ] } }
                """
            )
        );
        var original = Assets.Require<Specimen>("a").Clone();
        // Peer now points outside the cloned tree, unlike Friend, which points to a child within
        // it.
        original.Peer = new SceneObject("Outsider").Add<Specimen>();
        original.Scratch = 1;

        var copy = original.Clone();

        Assert.Same(copy.Transform.Find("Child"), copy.Friend!.Transform);
        Assert.Same(original.Peer, copy.Peer);
        Assert.Same(original.Book, copy.Book);
        Assert.Same(copy.Links[0], copy.Links[1]);
        // The ring's Next leads to a second link whose Next is the ring again, so copying has to
        // reuse records it has already copied or it would not end.
        Assert.Same(copy.Links[0], copy.Links[0].Next!.Next);
        Assert.NotSame(original.Links[0], copy.Links[0]);
        Assert.NotSame(original.Ramp, copy.Ramp);
        // Scratch is not part of the stored form, so the copy starts from 0 and not from the 1 set
        // above.
        Assert.Equal(0, copy.Scratch);
        // Two clones were made from this template's line, yet the template itself only saw its
        // loading and no creation.
        Assert.Equal(["loaded"], Assets.Require<Specimen>("a").Calls);
    }

    [Fact]
    public void OverridesChangeOneInstanceAndLeaveItsTemplateAlone()
    {
        using var game = ContentGame.With(
            (
                "gate.template.json",
                """
                { "position": [1, 0, 0], "Specimen": { "Volume": { "Value": 2, "Limit": 5 } },
                  "children": [{ "name": "Sign", "Specimen": {}, "FirstMaker.Namesake": [{}, {}] }] }
                """
            ),
            (
                "scenes/s.scene.json",
                """
                { "objects": [{ "template": "gate", "Specimen": { "Volume": 4, "Friend": "@Ivy" }, "children": [{ "name": "Ivy" }],
                    "overrides": { "Sign": { "active": false, "Specimen": null } } }] }
                """
            )
        );

        var gate = SceneLoader.Load("s").Root(0);

        var (specimen, sign) = (gate.Get<Specimen>()!, gate.GetChild(0).Owner);
        // The scene entry gives neither name nor position, so the file name and the template's X
        // of 1 show through.
        Assert.Equal(("gate", 1f), (gate.Name, gate.Position.X));
        // The override's bare 4 replaces Value alone. Limit keeps the template's 5 and does not
        // fall back to the type's 9.
        Assert.Equal((4f, 5f), (specimen.Volume.Value, specimen.Volume.Limit));
        // Ivy comes after the template's own child Sign, and the override's reference can already
        // reach her.
        Assert.Same(gate.GetChild(1).Owner, specimen.Friend);
        // A null entry removes the component, and a list under one component name adds one
        // component per element, here two.
        Assert.Equal((false, null, 2), (sign.Active, sign.Get<Specimen>(), sign.GetAll<FirstMaker.Namesake>().Count));
        Assert.Equal(2f, Assets.Require<Specimen>("gate").Volume.Value);
    }

    [Fact]
    public void WiredCallsRunInOrderOnTheCloneAndSurviveAFailure()
    {
        using var game = ContentGame.With(
            (
                "a.template.json",
                """
                { "children": [{ "name": "Lamp" }], "Specimen": {
                    "Fired": [{ "target": "@.", "method": "Fail" }, { "target": "@.", "method": "Note", "argument": "hello" },
                              { "target": "@Lamp", "method": "Active", "argument": false }],
                    "Changed": [{ "target": "@.:Specimen", "method": "Measure" }] } }
                """
            )
        );
        game.Log.Expect("a failed");
        var specimen = Assets.Require<Specimen>("a").Clone();
        specimen.Fired.Add(() => specimen.Note("handler"));
        // Drops what loading and cloning noted, so that only the invoked calls remain.
        specimen.Calls.Clear();

        specimen.Fired.Invoke();
        specimen.Changed.Invoke(2.5f);

        // The failing first call is logged and the rest still run: stored calls first, then the
        // handler added in code. Measure has no stored argument and receives the 2.5 passed to
        // Invoke.
        Assert.Equal(["hello", "handler", "2.5m"], specimen.Calls);
        Assert.False(specimen.Transform.GetChild(0).Owner.Active);
    }

    /// <summary>
    /// The rows go from unknown names through wrong shapes and unresolved references to broken
    /// JSON. NaN and the infinities get past the parser and are refused as values; 1e39 is refused
    /// too, being beyond the largest float of about 3.4e38.
    /// </summary>
    [Theory]
    [InlineData("""{ "Spesimen": {} }""", "objects[0].Spesimen: there is no Component named")]
    [InlineData("""{ "Namesake": {} }""", "FirstMaker.Namesake or")]
    [InlineData("""{ "positon": 1 }""", "an object has no \"positon\"")]
    [InlineData("""{ "Specimen": { "Scratch": 1 } }""", "Specimen.Scratch: Specimen has no stored member")]
    [InlineData("""{ "Specimen": { "Offset": [1, 2] } }""", "expected a list of 3 numbers, found a list of 2")]
    [InlineData("""{ "Specimen": { "Numbers": [1, 2.5] } }""", "Numbers[1]: expected a whole number")]
    [InlineData("""{ "Specimen": { "Offset": [1, NaN, 2] } }""", "Offset[1]: NaN is not a finite number")]
    [InlineData("""{ "Specimen": { "Offset": [-Infinity, 0, 2] } }""", "Offset[0]: -Infinity is not a finite number")]
    [InlineData("""{ "Specimen": { "Offset": [1e39, 0, 2] } }""", "Offset[0]: 1E+39 is not a finite number")]
    [InlineData("""{ "Specimen": { "Flags": "Shy" } }""", "HideFlags has no value \"Shy\"")]
    [InlineData("""{ "Specimen": { "Friend": "@Nobody" } }""", "\"@Nobody\" names no object")]
    [InlineData("""{ "Specimen": { "Book": "lost" } }""", "there is no Ledger at \"lost\"")]
    [InlineData("""{ "Specimen": { "Links": [{}] } }""", "must say which kind of Link")]
    [InlineData("""{ "Specimen": { "Fired": [{ "target": "@.", "method": "Note" }] } }""", "needs an \"argument\"")]
    [InlineData("""{ "Specimen": { "Fired": [{ "target": "@.", "method": "Nope" }] } }""", "no public method")]
    [InlineData("""{ "name": "a", "name": "b" }""", "not valid JSON")]
    [InlineData("""{ "Specimen": { """, "not valid JSON")]
    public void AFaultNamesFileAndPlaceAndCostsNoRunningScene(string entry, string message)
    {
        using var game = ContentGame.With(("scenes/bad.scene.json", $"{{ \"objects\": [\n{entry} ] }}"));
        var running = new SceneObject("Running");

        var fault = Assert.Throws<ContentException>(() => SceneLoader.Load("bad"));

        Assert.StartsWith("scenes/bad.scene.json:2: ", fault.Message);
        Assert.Contains(message, fault.Message);
        // The load fails before the running scene is given up, so its object is still alive.
        Assert.True(running.IsAlive());
    }
}
