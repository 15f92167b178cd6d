namespace RVHalvoPlugin;

/// <summary>Hears the answer to one certification query.</summary>
public sealed class RVHalvoCertificationInfoCallback
{
    public Action<RVHalvoIdentification>? OnGetCertificationInfo;
}
