using System.Net;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;

namespace Tolvara.StandIns;

/// <summary>A stand-in's TLS certificate for the loopback address, made at its first start and kept owner-only.</summary>
internal static class SelfSignedCertificate
{
    public static X509Certificate2 LoadOrMake(string path)
    {
        if (GameFiles.Exists(path))
        {
            try
            {
                var kept = X509CertificateLoader.LoadPkcs12(GameFiles.ReadAllBytes(path), null);
                if (kept.NotAfter > DateTime.Now.AddDays(1))
                    return kept;
            }
            catch (CryptographicException exception)
            {
                Log.Warning($"The certificate {path} is unreadable and is made anew: {exception.Message}");
            }
        }
        byte[] made = Make().Export(X509ContentType.Pfx);
        // The private key is never readable by another account, not even between its write and a change of mode.
        OwnerOnlyFile.Write(path, made);
        return X509CertificateLoader.LoadPkcs12(made, null);
    }

    private static X509Certificate2 Make()
    {
        using var key = RSA.Create(2048);
        var request = new CertificateRequest("CN=127.0.0.1", key, HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1);
        var names = new SubjectAlternativeNameBuilder();
        names.AddIpAddress(IPAddress.Loopback);
        request.CertificateExtensions.Add(names.Build());
        request.CertificateExtensions.Add(
            new X509EnhancedKeyUsageExtension([new Oid("1.3.6.1.5.5.7.3.1")], critical: false)
        );
        return request.CreateSelfSigned(DateTimeOffset.Now.AddDays(-1), DateTimeOffset.Now.AddYears(5));
    }
}
