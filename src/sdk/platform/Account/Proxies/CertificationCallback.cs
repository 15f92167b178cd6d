namespace RVHalvoPlugin;

/// <summary>Receives a real-name certification as JSON. Any other text still answers, with an empty record.</summary>
internal sealed class CertificationCallback(RVHalvoCertificationInfoCallback? holder)
    : ListenerProxy(result => holder?.OnGetCertificationInfo?.Invoke(Parse(result)), isPersonal: true)
{
    // A parser's complaint quotes the text, so it must not reach the log either.
    private static readonly BridgeJson s_quietJson = new(_ => { });

    private static RVHalvoIdentification Parse(RVHalvoCommonResult result)
    {
        var identification = s_quietJson.Read<RVHalvoIdentification>(result.message) ?? new();
        identification.code = result.code;
        return identification;
    }
}
