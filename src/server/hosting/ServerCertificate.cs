using System.Security.Cryptography.X509Certificates;

namespace Goldwarren.Server;

/// <summary>The certificate that the server speaks HTTPS with, read from PEM files as most tools write them.</summary>
public static class ServerCertificate
{
    /// <summary>The certificate with its private key, and the chain that follows it in its file, if any.</summary>
    public static (X509Certificate2 Certificate, X509Certificate2Collection Chain) Load(
        string certificateFile, string keyFile)
    {
        var chain = new X509Certificate2Collection();
        chain.ImportFromPemFile(certificateFile);
        chain.RemoveAt(0);
        return (WithKeptKey(X509Certificate2.CreateFromPemFile(certificateFile, keyFile)), chain);
    }

    private static X509Certificate2 WithKeptKey(X509Certificate2 certificate)
    {
        if (!OperatingSystem.IsWindows())
        {
            return certificate;
        }

        // Windows serves TLS only with a key that it keeps, which a key read from PEM is not until it is imported.
        using (certificate)
        {
            return X509CertificateLoader.LoadPkcs12(certificate.Export(X509ContentType.Pkcs12), null);
        }
    }
}
