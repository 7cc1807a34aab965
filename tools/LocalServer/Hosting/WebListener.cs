using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Server.Kestrel.Core;
using Microsoft.Extensions.DependencyInjection;

namespace LocalServer.Hosting;

/// <summary>
/// A Kestrel server on one address and port that hands every request to one delegate, with the
/// connection limit and the header, body and keep-alive time-outs of <see cref="WebLimits"/>.
/// Stands under the web host and the WebSocket endpoint.
/// </summary>
public sealed class WebListener : IDisposable
{
    private static readonly TimeSpan StopWait = TimeSpan.FromSeconds(1);

    private readonly WebApplication _app;

    private WebListener(WebApplication app, int port)
    {
        _app = app;
        Port = port;
    }

    public int Port { get; }

    /// <summary>Starts listening on <paramref name="address"/>:<paramref name="port"/> (0 takes a free port).</summary>
    public static WebListener Start(IPAddress address, int port, WebLimits limits, RequestDelegate handle)
    {
        WebApplicationBuilder builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
        builder.WebHost.UseKestrelCore().ConfigureKestrel(kestrel =>
        {
            kestrel.AddServerHeader = false;
            kestrel.Listen(address, port);
            KestrelServerLimits k = kestrel.Limits;
            k.MaxConcurrentConnections = limits.MaxConnections;
            k.MaxConcurrentUpgradedConnections = limits.MaxConnections;
            k.RequestHeadersTimeout = limits.HeadersTimeout;
            k.KeepAliveTimeout = limits.KeepAliveTimeout;
            k.MinRequestBodyDataRate = new MinDataRate(bytesPerSecond: 240, gracePeriod: limits.BodyGracePeriod);
        });
        WebApplication app = builder.Build();
        app.Run(handle);
        try
        {
            app.StartAsync().GetAwaiter().GetResult();
        }
        catch
        {
            // A port that cannot be had: nothing listens, and the half-built server is let go.
            app.DisposeAsync().AsTask().GetAwaiter().GetResult();
            throw;
        }
        return new WebListener(app, BoundPort(app));
    }

    /// <summary>Stops listening; requests still running after a short wait (stalled clients) are aborted.</summary>
    public void Dispose()
    {
        using (var patience = new CancellationTokenSource(StopWait))
            _app.StopAsync(patience.Token).GetAwaiter().GetResult();
        _app.DisposeAsync().AsTask().GetAwaiter().GetResult();
    }

    private static int BoundPort(WebApplication app)
    {
        IServerAddressesFeature addresses = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()
            ?? throw new InvalidOperationException("the web server gives no address");
        return new Uri(addresses.Addresses.First()).Port;
    }
}
