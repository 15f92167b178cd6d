/*
 * Gathers what the capsule pass uploads each frame. A CapsuleAOItem registers itself, refreshes
 * its entry on every update and removes it when disabled; the entry holds its capsules already in
 * world space. GetAOShaderData packs the entries into one reused AOShaderData, with the capsules
 * in a single run and each character's part marked by a start and an end index.
 */
using Vanta.Physics;

namespace Tolvara.Render.Shadows;

/// <summary>Collects the registered characters' capsules, every frame, into the capsule shader's fixed arrays.</summary>
public sealed class CapsuleAOManager
{
    public const int ARRAY_CHARACTER_COUNT = 8;
    public const int ARRAY_COLLIDER_COUNT = 128;

    private static CapsuleAOManager? s_instance;

    public readonly Dictionary<CapsuleAOItem, AOCharacter> capsuleAOCharacterDic = [];

    /// <summary>Scratch for the capsules of the uploaded characters, in upload order.</summary>
    public readonly List<AOCapsule> capsules = [];
    public readonly AOShaderData aoShaderData = new();

    public static CapsuleAOManager instance => s_instance ??= new CapsuleAOManager();

    public void AddCapsule(CapsuleAOItem item)
    {
        if (!capsuleAOCharacterDic.ContainsKey(item))
            capsuleAOCharacterDic[item] = new AOCharacter { capsules = [] };
        UpdateCapsule(item);
    }

    public void RemoveCapsule(CapsuleAOItem item) => capsuleAOCharacterDic.Remove(item);

    public void UpdateCapsule(CapsuleAOItem item)
    {
        // An update for an unregistered item is dropped, so it cannot bring a removed character
        // back.
        if (!capsuleAOCharacterDic.TryGetValue(item, out AOCharacter character))
            return;
        character.posAndDistance = new Vector4(item.Transform.Position, item.distance);
        character.capsules.Clear();
        foreach (CapsuleCollider collider in item.capsuleColliders)
        {
            if (collider.IsAlive())
                character.capsules.Add(CapsuleColliderToCapsule(collider));
        }
        // AOCharacter is a struct, so the new position reaches the dictionary only through this
        // write.
        capsuleAOCharacterDic[item] = character;
    }

    /// <summary>The capsule stands along the transform's up axis, and takes the x of its world scale.</summary>
    public static AOCapsule CapsuleColliderToCapsule(CapsuleCollider collider)
    {
        Transform transform = collider.Transform;
        float scale = transform.LossyScale.X;
        float radius = scale * collider.Radius;
        Vector3 centre = transform.Position + transform.Rotation * (scale * collider.Center);
        // Height includes both round ends. With scale 2, Height 2 and Radius 0.5, the world radius
        // is 1 and this vector is 2 * (1 - 0.5) = 1 long; a Height of twice the Radius gives zero,
        // a sphere.
        Vector3 halfSegment = transform.Up * (scale * (collider.Height * 0.5f - collider.Radius));
        return new AOCapsule
        {
            centerAndRadius = new Vector4(centre, radius),
            offsetAndHeight = new Vector4(halfSegment, 0),
        };
    }

    /// <summary>The first eight characters in the dictionary's order, and as many of their capsules as the arrays hold.</summary>
    public AOShaderData GetAOShaderData()
    {
        // The same object is filled and returned by each call, so a result lasts only until the
        // next one.
        AOShaderData data = aoShaderData;
        capsules.Clear();
        int count = 0,
            total = 0;
        foreach (AOCharacter character in capsuleAOCharacterDic.Values)
        {
            // Later characters are left out, however near the camera they are.
            if (count == ARRAY_CHARACTER_COUNT)
                break;
            data.posAndDistanceArray[count] = character.posAndDistance;
            // The end index is exclusive: two characters with 3 and 2 capsules get 0 to 3 and 3 to
            // 5.
            data.startIDArray[count] = total;
            total += character.capsules.Count;
            data.endIDArray[count] = total;
            capsules.AddRange(character.capsules);
            count++;
        }
        data.characterCount = count;
        for (int k = 0; k < Math.Min(total, ARRAY_COLLIDER_COUNT); k++)
        {
            data.centerRadiusArray[k] = capsules[k].centerAndRadius;
            data.offsetDistanceArray[k] = capsules[k].offsetAndHeight;
        }
        return data;
    }

    [OnEngineStop]
    private static void Forget() => s_instance = null;
}
