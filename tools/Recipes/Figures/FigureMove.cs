namespace Tolvara.Tools;

/// <summary>One clip of a figure: its pose at each phase from 0 to 1.</summary>
internal sealed record FigureMove(string Name, float Seconds, Func<float, FigurePose> PoseAt)
{
    /// <param name="skeleton">None for a clip of the face alone.</param>
    public Take Record(FigureSkeleton? skeleton, ModelNode face)
    {
        var take = new Take(Name, Seconds);
        var poses = new Dictionary<float, FigurePose>();
        take.Shape(face, (shape, phase) => At(phase).WeightOf(shape));
        if (skeleton is null)
            return take;
        take.Move(skeleton[Joint.Hips], phase => FigureSkeleton.PlaceOf(Joint.Hips) + At(phase).Shift);
        foreach (var joint in Enum.GetValues<Joint>())
            take.Turn(
                skeleton[joint],
                phase => FigureSkeleton.LocalRotation(joint, At(phase).TurnOf(joint)).Normalized
            );
        return take;

        FigurePose At(float phase) => poses.TryGetValue(phase, out var pose) ? pose : poses[phase] = PoseAt(phase);
    }
}
