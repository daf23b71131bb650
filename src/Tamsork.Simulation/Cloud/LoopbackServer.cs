/*
 * Serves the embedded cloud over HTTP on a loopback port that the system picks. The constructor
 * binds and listens, so Origin is valid before Start; Start then brings up Kestrel on a pool
 * thread around that same socket, and Application passes each request to EmbeddedCloud.ServeAsync.
 * Dispose waits a limited time for the start to finish and the server to stop, then closes the
 * socket.
 */
using System.Net;
using System.Net.Sockets;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.AspNetCore.Server.Kestrel.Core;
using Microsoft.AspNetCore.Server.Kestrel.Transport.Sockets;
using Microsoft.Extensions.Logging.Abstractions;
using Microsoft.Extensions.Options;

namespace Tamsork.Simulation.Cloud;

/// <summary>
/// Kestrel without a host. The socket listens before Kestrel is even loaded, so the port is known at once and early
/// connections wait in the system's backlog.
/// </summary>
internal sealed class LoopbackServer : IDisposable
{
    private static readonly TimeSpan StopLimit = TimeSpan.FromSeconds(5);

    private readonly Socket _listener = new(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
    private readonly IPEndPoint _endPoint;
    /// <summary>
    /// Null before Start and after Dispose; its result is null when Kestrel failed to start.
    /// </summary>
    private Task<IDisposable?>? _running;

    public LoopbackServer()
    {
        _listener.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        _listener.Listen();
        // Only after Bind does LocalEndPoint hold the real port in place of the 0 asked for.
        _endPoint = (IPEndPoint)_listener.LocalEndPoint!;
        Origin = $"http://127.0.0.1:{_endPoint.Port}";
    }

    public string Origin { get; }

    public void Start(EmbeddedCloud cloud) => _running = Task.Run(() => RunAsync(cloud));

    public void Dispose()
    {
        // The exchange lets one caller alone stop the server, and chaining on the task covers a
        // Dispose that comes while Kestrel is still starting.
        if (Interlocked.Exchange(ref _running, null) is { } running)
            running.ContinueWith(started => started.Result?.Dispose(), TaskScheduler.Default).Wait(StopLimit);
        _listener.Dispose();
    }

    private async Task<IDisposable?> RunAsync(EmbeddedCloud cloud)
    {
        try
        {
            var options = new KestrelServerOptions { AddServerHeader = false };
            options.Listen(_endPoint, listen => listen.Protocols = HttpProtocols.Http1);

            // A paused video stops reading its clip for as long as the user likes.
            options.Limits.MinResponseDataRate = null;

            // Hands Kestrel the socket that already listens, so it does not bind another to the
            // port. With no I/O queues, the work goes straight to the thread pool.
            var sockets = new SocketTransportOptions { CreateBoundListenSocket = _ => _listener, IOQueueCount = 0 };
            var transport = new SocketTransportFactory(Options.Create(sockets), NullLoggerFactory.Instance);
            var server = new KestrelServer(Options.Create(options), transport, NullLoggerFactory.Instance);
            await server.StartAsync(new Application(cloud), CancellationToken.None);
            return server;
        }
        catch (Exception exception)
        {
            // Closing the port turns every request into a prompt failure instead of a time-out.
            _listener.Dispose();
            Log.Fault(exception);
            return null;
        }
    }

    private sealed class Application(EmbeddedCloud cloud) : IHttpApplication<HttpContext>
    {
        public HttpContext CreateContext(IFeatureCollection contextFeatures) => new DefaultHttpContext(contextFeatures);

        public Task ProcessRequestAsync(HttpContext context) => cloud.ServeAsync(context);

        public void DisposeContext(HttpContext context, Exception? exception)
        {
            // A client that hangs up mid-answer surfaces as one of these, which is not worth a log
            // entry.
            var clientLeft = exception is IOException or OperationCanceledException;
            if (exception is not null && !clientLeft)
                Log.Fault(exception);
        }
    }
}
