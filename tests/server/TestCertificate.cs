/*
 * Builds a throwaway certificate chain in memory and writes it as PEM files to a temporary folder.
 * The constructor makes a root, signs a localhost certificate with it and saves both, along with
 * the localhost key. A server under test can load the files, while the client from TrustingClient
 * checks what the server presents against the same root. Dispose ends all of it, so servers and
 * clients must be finished first.
 */
using System.Net;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;

namespace Goldwarren.Tests;

/// <summary>A certificate made for one test, for localhost and 127.0.0.1, signed by a root made with it.</summary>
public sealed class TestCertificate : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor's body, so the folder exists by the time the
    /// PEM files are written.
    /// </summary>
    private readonly string m_folder = Directory.CreateTempSubdirectory("goldwarren-certificate-").FullName;

    public TestCertificate()
    {
        using var rootKey = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        var rootRequest = new CertificateRequest("CN=Goldwarren test root", rootKey, HashAlgorithmName.SHA256);
        // Marks the root as a certificate authority; without this, signing another certificate
        // with it is refused.
        rootRequest.CertificateExtensions.Add(new X509BasicConstraintsExtension(true, false, 0, true));
        // One instant serves both certificates: the signed one may not begin before its issuer,
        // and here both begin exactly a day ago.
        var now = DateTimeOffset.UtcNow;
        Root = rootRequest.CreateSelfSigned(now.AddDays(-1), now.AddDays(2));

        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        var request = new CertificateRequest("CN=localhost", key, HashAlgorithmName.SHA256);
        var names = new SubjectAlternativeNameBuilder();
        names.AddDnsName("localhost");
        names.AddIpAddress(IPAddress.Loopback);
        request.CertificateExtensions.Add(names.Build());
        request.CertificateExtensions.Add(new X509EnhancedKeyUsageExtension([new Oid("1.3.6.1.5.5.7.3.1")], false));
        using var signed = request.Create(Root, now.AddDays(-1), now.AddDays(1), [1, 2, 3, 4]);
        // Create returns a certificate without a private key, so the key is joined to a copy,
        // which outlives the disposed one.
        Certificate = signed.CopyWithPrivateKey(key);

        File.WriteAllText(CertificateFile, Certificate.ExportCertificatePem());
        File.WriteAllText(KeyFile, key.ExportPkcs8PrivateKeyPem());
        File.WriteAllText(RootFile, Root.ExportCertificatePem());
    }

    public X509Certificate2 Root { get; }

    /// <summary>With its private key.</summary>
    public X509Certificate2 Certificate { get; }

    public string CertificateFile => Path.Combine(m_folder, "certificate.pem");

    public string KeyFile => Path.Combine(m_folder, "key.pem");

    /// <summary>The root alone, as a trust store that a process may be given in place of the system's.</summary>
    public string RootFile => Path.Combine(m_folder, "root.pem");

    /// <summary>A client that trusts the root and nothing else.</summary>
    public HttpClient TrustingClient() => new(new SocketsHttpHandler
    {
        SslOptions =
        {
            RemoteCertificateValidationCallback = (_, presented, _, _) =>
            {
                if (presented is null)
                {
                    return false;
                }
                using var chain = new X509Chain();
                chain.ChainPolicy.TrustMode = X509ChainTrustMode.CustomRootTrust;
                chain.ChainPolicy.CustomTrustStore.Add(Root);
                // The root made here publishes no revocation list, so a lookup could give no
                // answer.
                chain.ChainPolicy.RevocationMode = X509RevocationMode.NoCheck;
                return chain.Build(new X509Certificate2(presented));
            },
        },
    });

    /// <summary>
    /// Clients from TrustingClient read Root during a handshake, so dispose after their last
    /// connection.
    /// </summary>
    public void Dispose()
    {
        Certificate.Dispose();
        Root.Dispose();
        Directory.Delete(m_folder, recursive: true);
    }
}
