/*
 * Simulates two textures that persist between frames, wind and grass dents, on a square centred on
 * the character. Setup runs first, measures how far the character moved and reports whether either
 * field is still active or has something queued. Record then ages each active field through a
 * temporary target, stamps at most one queued item into each, and binds the results for plants to
 * read. Two countdowns, restarted by each stamp, let the pass be skipped once the fields are calm.
 */
using static Corvane.WindFieldShaderIDs;

namespace Corvane;

/// <summary>Moves the wind and the dents on by a frame, and stamps what is waiting into them.</summary>
internal sealed class DynamicWindPass(
    DynamicWindFeature.DynamicWindSetting windSetting,
    RenderTexture wind,
    RenderTexture dents
) : RecordedPass(windSetting.dynamicWindEvent, "DynamicWindPass")
{
    /// <summary>The seconds in which the shaders let the strongest gust die, and for which they hold a dent.</summary>
    private const float GustLife = 5;
    private const float DentHold = 0.5f;

    private static readonly PropertyId s_keyword = "WIND_FIELD";
    private static readonly PropertyId last_VelocityRT_ID = "last_VelocityRT";
    private static readonly PropertyId last_grassCollision_RT_ID = "last_GrassCollisionRT";

    private DynamicWindMgr _manager = null!;
    private Vector3 actor_pos;
    private Vector3 actor_Pos_Offset;

    /// <summary>The seconds until each field is calm.</summary>
    private float _windLeft,
        _dentsLeft;

    /// <summary>
    /// At least 1, since positions, radii and movement are divided by it.
    /// </summary>
    private float Area => Math.Max(windSetting.windFieldAreaSize, 1);

    private bool HasWind => windSetting.enableDynamicWind && (_windLeft > 0 || _manager.Queue_MotorData.Count > 0);

    private bool HasDents =>
        windSetting.enableGrassCollision && (_dentsLeft > 0 || _manager.Quene_CollisionNotPlayer.Count > 0);

    /// <summary>Follows the character, and answers whether there is anything to do.</summary>
    public bool Setup(DynamicWindMgr manager)
    {
        _manager = manager;
        // Must come before actor_pos is overwritten. The movement is a fraction of the area: 1.6 m
        // across 32 m gives 0.05. A second call in the same frame would reset it to zero.
        actor_Pos_Offset = (manager.ActorPos - actor_pos) / Area;
        actor_pos = manager.ActorPos;
        Shader.Globals.SetVector(WF_ActorCenterWS, new Vector4(actor_pos, Area));
        return HasWind || HasDents;
    }

    /// <summary>Plants look the fields up only for a camera that has just drawn them.</summary>
    public override void OnCameraCleanup(CommandBuffer commands) => commands.SetGlobalKeyword(s_keyword, false);

    protected override void Record(CommandBuffer commands, ref RenderingData data)
    {
        // Without the motor material neither field advances, and the plants' keyword stays off.
        if (windSetting.drawMotorMat.OrNull() is not { } motors)
        {
            Log.Error("Material not Created");
            return;
        }
        if (HasWind)
            StepWind(commands, motors);
        commands.SetGlobalTexture(WF_DynamicWindRT, wind);
        // Without dents their field is all zero, and so stands in for the lean.
        commands.SetGlobalTexture(
            WF_GrassCollisionRT,
            HasDents && StepDents(commands) ? last_grassCollision_RT_ID : (TextureRef)dents
        );
        commands.SetGlobalKeyword(s_keyword, true);
    }

    private void StepWind(CommandBuffer commands, Material motors)
    {
        // A draw cannot safely read the texture it writes, so each step draws into this temporary
        // and copies back.
        commands.GetTemporary(last_VelocityRT_ID, wind.Descriptor);
        commands.SetGlobalTexture(WF_DynamicWindVelocityRT, wind);
        if (windSetting.advectMat.OrNull() is { } advect)
        {
            advect.SetVector(WF_ActorMoveOffset, actor_Pos_Offset);
            advect.SetFloat(WF_DeltaTime, Clock.Delta);
            RedrawWind(commands, advect, 0);
        }
        // Ageing comes before stamping, so a new gust is not weakened in its first frame.
        _windLeft -= Clock.Delta;
        // The type doubles as the material's pass index, so an undefined one is taken off the
        // queue and dropped.
        if (
            !_manager.Queue_MotorData.TryDequeue(out DynamicWindMotorData motor)
            || !Enum.IsDefined(motor.dynamicWindType)
        )
            return;
        Vector3 geometry = motor.geometryData;
        motors.SetVector(WF_DynamicWindToCenterOffset, (motor.positionWS - actor_pos) / Area);
        motors.SetFloat(WF_DynamicWindRadius, geometry.X / Area);
        motors.SetVector(WF_DynamicWindDir, motor.windDirection);
        motors.SetVector(WF_DynamicWindGeometry, new Vector3(geometry.XY / Area, geometry.Z));
        motors.SetFloat(WF_DynamicWindStrength, motor.windStrength);
        RedrawWind(commands, motors, (int)motor.dynamicWindType);
        _windLeft = GustLife;
    }

    private void RedrawWind(CommandBuffer commands, Material material, int pass)
    {
        commands.Blit(TextureRef.None, last_VelocityRT_ID, material, pass);
        commands.CopyTexture(last_VelocityRT_ID, wind);
    }

    /// <summary>Leaves the grass's lean in the temporary target. False if a material is missing.</summary>
    private bool StepDents(CommandBuffer commands)
    {
        if (
            windSetting
            is not { grassCollisionFadeMat: { } fade, grassCollisionMat: { } stamp, grassCollisionMoveMat: { } spring }
        )
            return false;
        commands.GetTemporary(last_grassCollision_RT_ID, dents.Descriptor);
        // The share of recovery due this frame: 0.02 s of a 2 s fade is 0.01. A fade time of 0 or
        // less recovers everything at once.
        fade.SetFloat(WF_FadeDeltaHeight, windSetting.fadeOutTime > 0 ? Clock.Delta / windSetting.fadeOutTime : 1);
        fade.SetFloat(WF_StableRate, Clock.Delta);
        fade.SetVector(WF_ActorMoveOffset, actor_Pos_Offset.XZ);
        commands.SetGlobalTexture(WF_GrassCollisionDepthRT, dents);
        commands.Blit(TextureRef.None, last_grassCollision_RT_ID, fade);
        _dentsLeft -= Clock.Delta;

        // Either branch leaves the up-to-date dents in the lasting texture, which frees the
        // temporary to be overwritten with the lean below.
        if (_manager.Quene_CollisionNotPlayer.TryDequeue(out GrassCollisionData dent))
            Stamp(commands, stamp, dent);
        else
            commands.CopyTexture(last_grassCollision_RT_ID, dents);

        spring.SetFloat(WF_GrassSpringCircle, windSetting.springCircle);
        commands.Blit(TextureRef.None, last_grassCollision_RT_ID, spring);
        return true;
    }

    private void Stamp(CommandBuffer commands, Material stamp, in GrassCollisionData dent)
    {
        stamp.SetFloat(WF_CollisionRadius, dent.RadiusWS / Area);
        // X and Z become fractions of the area relative to the character, while Y stays a world
        // height.
        stamp.SetVector(WF_CollisionToCenterOffset, ((dent.PosWs - actor_pos) / Area) with { Y = dent.PosWs.Y });
        // The stamp reads the faded dents from the temporary while writing the lasting texture.
        // The binding is then put back for the lean step.
        commands.SetGlobalTexture(WF_GrassCollisionDepthRT, last_grassCollision_RT_ID);
        commands.Blit(TextureRef.None, dents, stamp);
        commands.SetGlobalTexture(WF_GrassCollisionDepthRT, dents);
        // With a fade of 2 s this is 2.5 s plus one longest frame, a margin against stopping
        // before the last dent has recovered.
        _dentsLeft = DentHold + windSetting.fadeOutTime + Clock.MaxDelta;
    }
}
