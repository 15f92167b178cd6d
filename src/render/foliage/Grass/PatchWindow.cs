namespace Tolvara.Render.Foliage;

/// <summary>The square of patches around the camera that a field keeps entities for, with their levels of detail.</summary>
internal sealed class PatchWindow(VazazavEdova field)
{
    private const int Present = -1;

    private readonly VazazavEdova _field = field;
    private readonly DynamicArray<PatchEntity> m_VisibleList = new(10);

    /// <summary>For each cell of the window, the index of a patch that still needs an entity.</summary>
    private int[,] m_NewestArray = new int[0, 0];

    // What the main thread hands to the worker each frame. It has a lock of its own, so that no frame waits for the gate.
    private readonly Lock _viewLock = new();
    private Vector3 m_OriginPoint;
    private Int2? _lastPatch;
    private bool m_PatchListDirty;

    /// <summary>The camera's patch at the last rebuild.</summary>
    private Int2 _center;

    public ReadOnlySpan<PatchEntity> Entities => m_VisibleList.Items;

    private static bool IsAsync => VazazavEdovaManager.Instance.AsyncProcess;

    /// <summary>How many patches the window reaches below the camera's; above it, it is one fewer.</summary>
    private int Reach =>
        (int)Math.Clamp(MathF.Ceiling(_field.GetViewDistance() / _field.PatchSize), 0, short.MaxValue) + 1;

    /// <summary>The main thread's step, after everything has moved.</summary>
    public void FollowCamera()
    {
        if (!GlobalDebug.g_GrassSwitch)
            return;
        UpdatePatch(force: false);
        if (IsAsync)
            return;
        FrustumDetector.Instance.UpdateFrustumPlanes();
        Update();
    }

    /// <summary>The field's looping job.</summary>
    public void UpdateVisiblePatchAsync(object? _)
    {
        if (GlobalDebug.g_GrassSwitch && IsAsync)
            Update();
    }

    public void OnDistancesChanged(bool reachChanged)
    {
        lock (_field.Gate)
        {
            if (reachChanged)
                UpdatePatch(force: true);
            ReCalculatePatchLOD();
            Regenerate();
        }
    }

    /// <summary>Has every patch of the window make its instances again.</summary>
    public void Regenerate()
    {
        lock (_field.Gate)
        {
            foreach (PatchEntity entity in Entities)
                entity.SetDirty(rebuild: true);
        }
    }

    /// <summary>Empties the window; the next frame builds it anew. The caller holds the field's gate.</summary>
    public void ClearVisibleEntityList()
    {
        foreach (PatchEntity entity in Entities)
            Release(entity);
        m_VisibleList.Clear();
        lock (_viewLock)
            _lastPatch = null;
    }

    private void UpdatePatch(bool force)
    {
        if (TempCameraManager.m_Instance.GetPlayingCamera() is not { } camera)
            return;
        Vector3 position = camera.Transform.Position;
        Vector2 inPatches = _field.FractionOf(position.XZ) * _field.m_PatchCount;
        inPatches = Vector2.Clamp(inPatches, new Vector2(short.MinValue), new Vector2(short.MaxValue));
        var patch = new Int2((int)inPatches.X, (int)inPatches.Y);
        lock (_viewLock)
        {
            m_PatchListDirty |= force || patch != _lastPatch;
            (m_OriginPoint, _lastPatch) = (position, patch);
        }
    }

    private void Update()
    {
        lock (_field.Gate)
        {
            (Vector3 origin, Int2? patch, bool moved) = TakeView();
            if (!_field.IsAvtive || patch is null)
                return;
            _field.m_FoliageData.Update(origin);
            if (moved)
                UpdateVisibleList(patch.Value);
            CullingVisiblePatch(origin);
            UpdateDirty();
        }
    }

    private (Vector3 Origin, Int2? Patch, bool Moved) TakeView()
    {
        lock (_viewLock)
            return (m_OriginPoint, _lastPatch, Interlocked.Exchange(ref m_PatchListDirty, false));
    }

    private void CullingVisiblePatch(Vector3 origin)
    {
        foreach (PatchEntity entity in Entities)
        {
            if (entity.m_FoliagePatch.IsEdited)
                TakeUpEdits(entity);
            entity.UpdateImpl(origin, _field.GetViewDistance());
        }
    }

    private void UpdateDirty()
    {
        foreach (PatchEntity entity in Entities)
        {
            if (IsAsync)
                entity.UpdateDirty();
            else
                entity.UpdateDirtyForce();
        }
    }

    /// <summary>Moves the window. Patches that stay in it keep their entities and their instances.</summary>
    private void UpdateVisibleList(Int2 center)
    {
        _center = center;
        int patchCount = _field.m_PatchCount;
        var first = new Int2(Math.Max(center.X - Reach, 0), Math.Max(center.Y - Reach, 0));
        int width = Math.Min(center.X + Reach, patchCount) - first.X;
        int depth = Math.Min(center.Y + Reach, patchCount) - first.Y;
        int side = Math.Min(2 * Reach, patchCount);
        if (m_NewestArray.GetLength(0) != side)
            m_NewestArray = new int[side, side];
        for (int z = 0; z < side; z++)
        {
            for (int x = 0; x < side; x++)
                m_NewestArray[x, z] = x < width && z < depth ? first.X + x + (first.Y + z) * patchCount : Present;
        }

        ReleaseLeavers(first, side);
        foreach (int index in m_NewestArray)
        {
            if (index != Present)
                Admit(index % patchCount, index / patchCount);
        }
        ReCalculatePatchLOD();
    }

    private void ReleaseLeavers(Int2 first, int side)
    {
        for (int i = m_VisibleList.Count - 1; i >= 0; i--)
        {
            PatchEntity entity = m_VisibleList[i];
            (int x, int z) = (entity.m_PatchX - first.X, entity.m_PatchY - first.Y);
            if ((uint)x < side && (uint)z < side && m_NewestArray[x, z] != Present)
            {
                m_NewestArray[x, z] = Present;
                continue;
            }
            m_VisibleList.Remove(i);
            Release(entity);
        }
    }

    private void Admit(int patchX, int patchZ)
    {
        Vector3 size = _field.FoliageSize / _field.m_PatchCount;
        Vector3 center = _field.PointAt(new Vector2(patchX + 0.5f, patchZ + 0.5f) / _field.m_PatchCount, 0);
        PatchEntity entity = DataStructPool<PatchEntity>.Instance.Allocation();
        entity.Init(patchX, patchZ, center, size, _field);
        m_VisibleList.Add(entity);
        TakeUpEdits(entity);
    }

    private void TakeUpEdits(PatchEntity entity)
    {
        // Cleared first: measuring the ground may load a block, and so edit the patch again.
        entity.m_FoliagePatch.IsEdited = false;
        entity.Boxes.CalcPatchBounds(_field, entity.Patch);
        entity.SetDirty(rebuild: true);
    }

    private static void Release(PatchEntity entity)
    {
        entity.Disappear();
        DataStructPool<PatchEntity>.Instance.Recycle(entity);
    }

    /// <summary>The camera's patch and its eight neighbours count as no distance away.</summary>
    private void ReCalculatePatchLOD()
    {
        Vector3 limits = _field.LODDistance * _field.LODDistance;
        foreach (PatchEntity entity in Entities)
        {
            var apart = new Vector2((entity.m_PatchX - _center.X).Abs(), (entity.m_PatchY - _center.Y).Abs());
            float distance = (Vector2.Max(apart - Vector2.One, Vector2.Zero) * _field.PatchSize).LengthSquared();
            int level =
                distance < limits.X ? 0
                : distance < limits.Y ? 1
                : 2;
            if (level == entity.m_LODLevel)
                continue;
            entity.m_LODLevel = (sbyte)level;
            entity.SetDirty(rebuild: false);
        }
    }
}
