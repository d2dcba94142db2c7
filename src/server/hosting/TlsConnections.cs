using System.IO.Pipelines;
using System.Net.Security;
using System.Security.Authentication;
using System.Security.Cryptography.X509Certificates;
using Microsoft.AspNetCore.Connections;

namespace Goldwarren.Server;

/// <summary>
/// HTTPS on the bare web server: each connection's bytes pass through TLS with the server's certificate before the
/// web server reads a request from them. The web server's own HTTPS asks for the services of a whole host, which the
/// game, carrying this server in its process, does without.
/// </summary>
internal static class TlsConnections
{
    // As long as a request's headers may take.
    private static readonly TimeSpan s_handshakeTimeout = TimeSpan.FromSeconds(10);

    public static Func<ConnectionDelegate, ConnectionDelegate> Over(
        X509Certificate2 certificate, X509Certificate2Collection chain)
    {
        var options = new SslServerAuthenticationOptions
        {
            ServerCertificateContext = SslStreamCertificateContext.Create(certificate, chain, offline: true),
            ApplicationProtocols = [SslApplicationProtocol.Http11],
        };
        return next => async connection =>
        {
            var plain = connection.Transport;
            await using var tls = new SslStream(new PipeStream(plain));
            try
            {
                using var patience = new CancellationTokenSource(s_handshakeTimeout);
                await tls.AuthenticateAsServerAsync(options, patience.Token);
            }
            catch (Exception refused) when (refused is AuthenticationException or IOException
                or OperationCanceledException)
            {
                // Not a client of this server, or one too slow to begin.
                return;
            }
            connection.Transport = new Pipe(PipeReader.Create(tls), PipeWriter.Create(tls));
            try
            {
                await next(connection);
            }
            finally
            {
                connection.Transport = plain;
            }
        };
    }

    private sealed record Pipe(PipeReader Input, PipeWriter Output) : IDuplexPipe;

    /// <summary>The connection's two pipes as one stream, for TLS to read from and write to.</summary>
    private sealed class PipeStream(IDuplexPipe pipe) : Stream
    {
        private readonly Stream m_in = pipe.Input.AsStream(leaveOpen: true);
        private readonly Stream m_out = pipe.Output.AsStream(leaveOpen: true);

        public override bool CanRead => true;
        public override bool CanSeek => false;
        public override bool CanWrite => true;
        public override long Length => throw new NotSupportedException();

        public override long Position
        {
            get => throw new NotSupportedException();
            set => throw new NotSupportedException();
        }

        public override int Read(byte[] buffer, int offset, int count) => m_in.Read(buffer, offset, count);

        public override ValueTask<int> ReadAsync(Memory<byte> buffer, CancellationToken cancellationToken = default) =>
            m_in.ReadAsync(buffer, cancellationToken);

        public override Task<int> ReadAsync(byte[] buffer, int offset, int count, CancellationToken cancellationToken) =>
            m_in.ReadAsync(buffer, offset, count, cancellationToken);

        public override void Write(byte[] buffer, int offset, int count)
        {
            m_out.Write(buffer, offset, count);
            m_out.Flush();
        }

        public override async ValueTask WriteAsync(
            ReadOnlyMemory<byte> buffer, CancellationToken cancellationToken = default)
        {
            await m_out.WriteAsync(buffer, cancellationToken);
            await m_out.FlushAsync(cancellationToken);
        }

        public override Task WriteAsync(byte[] buffer, int offset, int count, CancellationToken cancellationToken) =>
            WriteAsync(buffer.AsMemory(offset, count), cancellationToken).AsTask();

        public override void Flush() => m_out.Flush();

        public override Task FlushAsync(CancellationToken cancellationToken) => m_out.FlushAsync(cancellationToken);

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();
    }
}
