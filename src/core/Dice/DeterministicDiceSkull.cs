using Vanta.Graphics;
using Vanta.Physics;

namespace Tolvara.Core;

/// <summary>A six-sided die whose top face glows while it rests. Its model has a material for the body and one a face.</summary>
[Requires<RigidBody>]
public sealed class DeterministicDiceSkull : Component
{
    private const int Faces = 6;
    private const float LowestHeight = -5000000;

    private static readonly PropertyId s_emissionColor = "_EmissionColor";
    private static readonly int[] s_materialOfNumber = [1, 5, 6, 4, 2, 3];

    /// <summary>Whether the body was asleep in the last frame.</summary>
    public bool diceSleeping;

    /// <summary>Whether the glow has been put out since the die last woke.</summary>
    public bool diceReset;

    /// <summary>Light <see cref="diceRollDeterministic"/> instead of the number that landed.</summary>
    public bool deterministicRoll;

    /// <summary>The number that landed.</summary>
    public int diceRoll;

    /// <summary>The number to light when <see cref="deterministicRoll"/> is set.</summary>
    public int diceRollDeterministic;

    /// <summary>The colour of the glow.</summary>
    public Color skullDiceColor;

    /// <summary>The glow's strength at the bottom and at the top of its pulse.</summary>
    public float minIntensity = 0.01f,
        maxIntensity = 0.01f;

    /// <summary>How fast the pulse moves, and how far it goes from the bottom (0) to the top (1).</summary>
    public float pulsateSpeed = 0.01f,
        pulsateMaxDistance = 0.01f;

    /// <summary>The emission of a face that does not glow.</summary>
    public Color originalColor;

    private Material[] _materials = [];
    private Material? topDiceMaterial;
    private RigidBody _body = null!;

    protected override void OnStart()
    {
        _body = Owner.GetOrAdd<RigidBody>();
        var model = Transform.ChildCount > Faces ? Transform.Children[Faces].Owner.Get<Renderer>() : null;
        _materials = [.. model?.Materials.OfType<Material>() ?? []];
        if (_materials.Length <= Faces)
        {
            Log.Error($"Dice {Owner.Name} needs six face markers and then a model with seven materials as children.");
            Enabled = false;
            return;
        }

        foreach (var material in _materials)
            material.Keywords.Enable("_EMISSION");
        topDiceMaterial = _materials[1];
    }

    protected override void OnUpdate()
    {
        var wasSleeping = diceSleeping;
        diceSleeping = _body.IsSleeping;
        if (diceSleeping && !wasSleeping)
            ChooseGlowingFace();

        if (diceSleeping)
            Pulse();
        else if (!diceReset)
            PutOutGlow();
    }

    private void ChooseGlowingFace()
    {
        diceReset = false;
        var number = deterministicRoll
            ? diceRollDeterministic
            : diceRoll = FaceMarkers.Highest(Transform, Faces, LowestHeight);
        if (number is >= 1 and <= Faces)
            topDiceMaterial = _materials[s_materialOfNumber[number - 1]];
    }

    private void Pulse()
    {
        var intensity = Maths.Lerp(
            minIntensity,
            maxIntensity,
            Maths.PingPong(Clock.Time * pulsateSpeed, pulsateMaxDistance)
        );
        topDiceMaterial?.SetColor(s_emissionColor, skullDiceColor * Maths.LinearToSrgb(intensity));
    }

    private void PutOutGlow()
    {
        foreach (var face in _materials.AsSpan(1, Faces))
            face.SetColor(s_emissionColor, originalColor);
        diceReset = true;
    }
}
