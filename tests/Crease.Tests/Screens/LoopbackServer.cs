/*
 * Listens on a free loopback port and answers each request from a table of routes that the test
 * fills in. The constructor starts an accept loop, which hands each request to a task of its own,
 * so a path that hangs does not hold up the others. Routes and the list of asked paths are shared
 * between the test's thread and those tasks, hence the concurrent collections. Dispose cancels the
 * shared token, which ends hanging answers, and stops the listener, which ends the loop.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;

namespace Crease.Tests.Screens;

/// <summary>
/// A real HTTP server on 127.0.0.1 for the download tests: each path answers with fixed bytes, or
/// never answers at all. It records the paths asked for.
/// </summary>
public sealed class LoopbackServer : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly ConcurrentDictionary<string, Route> _routes = new();
    private readonly ConcurrentQueue<string> _asked = new();
    private readonly CancellationTokenSource _stop = new();
    private readonly Task _loop;

    /// <summary>
    /// When Hang is set, the other values are not used, since no answer is sent.
    /// </summary>
    private sealed record Route(int Status, string ContentType, byte[] Body, bool Chunked, bool Hang);

    public LoopbackServer()
    {
        // The port has to be known before the prefix is added, and the listener must be started
        // before the loop asks it for a request.
        Port = FreePort();
        _listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        _listener.Start();
        _loop = Task.Run(Serve);
    }

    public int Port { get; }
    public string Url(string path) => $"http://127.0.0.1:{Port}{path}";
    /// <summary>
    /// This is a copy taken at the moment of the call; requests that arrive later do not appear in
    /// it.
    /// </summary>
    public IReadOnlyCollection<string> Asked => _asked.ToArray();

    public void Serve(string path, string body, string contentType = "application/xml") =>
        Serve(path, System.Text.Encoding.UTF8.GetBytes(body), contentType);

    /// <summary>Chunked answers carry no length, so only the reader's own cap can stop them.</summary>
    public void Serve(string path, byte[] body, string contentType, bool chunked = false, int status = 200) =>
        _routes[path] = new Route(status, contentType, body, chunked, Hang: false);

    public void Fail(string path, int status = 500) => _routes[path] = new Route(status, "text/plain", "no"u8.ToArray(), false, false);

    /// <summary>The request is taken and never answered.</summary>
    public void Hang(string path) => _routes[path] = new Route(0, "", Array.Empty<byte>(), false, Hang: true);

    private async Task Serve()
    {
        while (!_stop.IsCancellationRequested)
        {
            HttpListenerContext context;
            // The wait takes no token, so stopping the listener is what ends it: the pending call
            // throws and the loop returns.
            try { context = await _listener.GetContextAsync(); }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException) { return; }
            _ = Task.Run(() => Answer(context));
        }
    }

    private async Task Answer(HttpListenerContext context)
    {
        var path = context.Request.Url!.AbsolutePath;
        // The path is noted before the route is looked up, so unknown and hanging paths are
        // recorded as well. It carries no query string.
        _asked.Enqueue(path);
        try
        {
            if (!_routes.TryGetValue(path, out var route))
            {
                context.Response.StatusCode = 404;
                context.Response.Close();
                return;
            }
            if (route.Hang)
            {
                // The delay ends only when Dispose cancels the token, and the exception that
                // follows is caught below.
                await Task.Delay(Timeout.Infinite, _stop.Token);
                return;
            }
            context.Response.StatusCode = route.Status;
            context.Response.ContentType = route.ContentType;
            // The length or the chunked mode must be settled before the body is written, because
            // the headers go out with the first bytes.
            if (route.Chunked) context.Response.SendChunked = true;
            else context.Response.ContentLength64 = route.Body.Length;
            await context.Response.OutputStream.WriteAsync(route.Body, _stop.Token);
            context.Response.Close();
        }
        catch (Exception e) when (e is OperationCanceledException or HttpListenerException or IOException or ObjectDisposedException)
        {
            // The reader hung up (a capped download) or the server is stopping.
        }
    }

    private static int FreePort()
    {
        // Port 0 lets the system pick a free port. The probe is stopped so that the HTTP listener
        // can take the same number.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    public void Dispose()
    {
        // Cancelling comes first, so the loop's condition is already false and hanging answers are
        // released when the listener stops. The wait is bounded at two seconds, so a stuck loop
        // cannot hold up the test run.
        _stop.Cancel();
        try { _listener.Stop(); _listener.Close(); }
        catch (ObjectDisposedException) { }
        _loop.Wait(TimeSpan.FromSeconds(2));
    }
}
