/*
 * Turns each outfit into a finished model. Make passes the four outfits to Build one at a time,
 * and Build merges body, head and extras into one skinned mesh, adds the face as a node of its
 * own, hangs a new skeleton beside them and records the clips against that skeleton and face.
 * Nothing is shared between two models, so a change to one outfit leaves the others alone.
 */
namespace Tolvara.Tools;

/// <summary>The game's people: one skeleton, face and set of clips, in several outfits.</summary>
internal sealed class FigureRecipe : Recipe
{
    public override void Make(RecipeOutput output)
    {
        output.Model("models/hero", Build(Hero()));
        output.Model("models/villager", Build(Villager()));
        output.Model("models/knight", Build(Knight()));
        output.Model("models/rogue", Build(Rogue()));
    }

    public static Model Build(Outfit outfit)
    {
        var finish = new Finish("Figure") { Smoothness = 0.25f };
        // The extras join the body's mesh and are not tied to joints here, so each must arrive
        // with its skin already set.
        var body = new MeshBuilder().Add(FigureBody.Build(outfit), FigureHead.Build(outfit)).Add(outfit.Extras);
        var face = new ModelNode("Face") { Surfaces = { FigureFace.Build(outfit, finish) } };
        var skeleton = new FigureSkeleton();
        // Only the hips are handed over, because the other joints hang below them as children.
        var model = new Model(new ModelNode("Body", body, finish), face, skeleton[Joint.Hips]);
        // Skin weights store a joint as its number in the enum, so this list must keep that same
        // order or vertices follow the wrong joints.
        model.Joints.AddRange(skeleton.Nodes);
        model.Clips.AddRange(FigureMoves.All.Select(move => move.Record(skeleton, face)));
        // These moves get no skeleton, which leaves them only the face to record.
        model.Clips.AddRange(FigureMoves.FaceOnly.Select(move => move.Record(skeleton: null, face)));
        return model;
    }

    /// <summary>
    /// Keeps the defaults for the rest: hem at 0.38, brown belt, bare hands and no lashes.
    /// </summary>
    private static Outfit Hero() =>
        new(
            Skin: "#ffd3ae",
            Brows: "#6b3a1f",
            Eyes: "#3fa7c4",
            Tunic: "#2f9e94",
            Trim: "#f6e3b4",
            Legs: "#5b4a63",
            Boots: "#8a5530"
        )
        {
            Extras =
            [
                FigureHair.Tousled("#a85a28"),
                FigureGear.Scarf("#e8503f"),
                FigureGear.Pack("#b97c45", "#f0d9a8"),
            ],
        };

    /// <summary>
    /// The hem drops from the default 0.38 to 0.27, which also widens the tunic.
    /// </summary>
    private static Outfit Villager() =>
        new(
            Skin: "#ffd9bd",
            Brows: "#9a4a22",
            Eyes: "#62ad4f",
            Tunic: "#e2705f",
            Trim: "#fff3dc",
            Legs: "#fff3dc",
            Boots: "#7d4a32"
        )
        {
            HemHeight = 0.27f,
            Belt = "#fff3dc",
            HasLashes = true,
            Extras =
            [
                FigureHair.Braided("#e08a3c", "#4f9c6a"),
                Headwear.StrawHat("#f0cf7d", "#4f9c6a"),
                FigureGear.Apron("#fff3dc"),
            ],
        };

    /// <summary>
    /// Gloves repeat the colour of the boots, so change the two together.
    /// </summary>
    private static Outfit Knight() =>
        new(
            Skin: "#e9b288",
            Brows: "#4a2f20",
            Eyes: "#b07a34",
            Tunic: "#3f6fc9",
            Trim: "#f5c84c",
            Legs: "#59627a",
            Boots: "#aab6c8"
        )
        {
            Gloves = "#aab6c8",
            Extras =
            [
                FigureHair.Fringe("#54341f"),
                Headwear.Helmet("#c3cedd", "#f5c84c", "#e8503f"),
                FigureGear.ShoulderPlates("#c3cedd"),
                FigureGear.Blade(length: 0.5f, "#f5c84c"),
                FigureGear.Shield("#3f6fc9", "#f5c84c"),
            ],
        };

    /// <summary>
    /// Uses the same blade as the knight, at 0.27 instead of 0.5.
    /// </summary>
    private static Outfit Rogue() =>
        new(
            Skin: "#f6cdb4",
            Brows: "#6d6485",
            Eyes: "#d9578a",
            Tunic: "#4b3f66",
            Trim: "#d9a441",
            Legs: "#38324a",
            Boots: "#6a4434"
        )
        {
            Gloves = "#6a4434",
            HasLashes = true,
            Extras =
            [
                FigureHair.Fringe("#e9e4f2"),
                Headwear.Hood("#8a4fb0", "#d9a441"),
                FigureGear.Cape("#8a4fb0"),
                FigureGear.Blade(length: 0.27f, "#d9a441"),
            ],
        };
}
