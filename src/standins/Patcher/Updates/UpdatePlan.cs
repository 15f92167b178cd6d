namespace Tolvara.StandIns.Patcher;

/// <summary>What it takes to bring some tags to a manifest's version.</summary>
/// <param name="Downloads">The files that the staging folder lacks; equal contents are fetched once.</param>
/// <param name="DownloadBytes">What is still missing of them.</param>
/// <param name="TotalBytes">The size of all files of the tags.</param>
internal sealed record UpdatePlan(
    List<FileChange> Changes,
    List<ManifestFile> Downloads,
    long DownloadBytes,
    long TotalBytes
)
{
    /// <summary>Every file is staged first and then copied into place.</summary>
    public long SpaceNeeded =>
        DownloadBytes + Changes.Where(change => change.NeedsDownload).Sum(change => change.File.Size);

    public Freshness Freshness => Changes.Count == 0 ? Freshness.Current : Freshness.Outdated;

    public static UpdatePlan For(
        List<FileChange> changes,
        long totalBytes,
        Staging staging,
        Staging donor,
        Action<Progress>? report
    )
    {
        List<ManifestFile> downloads = [];
        var missingBytes = 0L;
        List<ManifestFile> wanted =
        [
            .. changes
                .Where(change => change.NeedsDownload)
                .Select(change => change.File)
                .DistinctBy(file => file.Sha256),
        ];
        Progress.Track(wanted, file => file, Check, report);
        return new UpdatePlan(changes, downloads, missingBytes, totalBytes);

        void Check(ManifestFile file)
        {
            staging.Adopt(file, donor);
            if (staging.Has(file))
                return;
            downloads.Add(file);
            missingBytes += staging.BytesMissingOf(file);
        }
    }
}
