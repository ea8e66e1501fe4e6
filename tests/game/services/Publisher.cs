/*
 * Plays the storage and download servers for the tests over real sockets. A single background
 * thread accepts connections one after another, reads each request whole, lets Interfere answer
 * first and otherwise falls back on AnswerTo. Tests fill the files through Publish and read the
 * requests from Heard while that thread runs, so the shared collections are concurrent ones.
 * Disposing the listener ends the thread's loop.
 */
using System.Collections.Concurrent;
using System.IO.Compression;
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Text;

namespace Varnello.Tests;

/// <summary>A publisher's two services, as a real HTTP server on loopback.</summary>
internal sealed class Publisher : IDisposable
{
    public const string Root = "Varnello-GooglePlay";
    public const string Manifest = $"{Root}.assetbundle";

    /// <summary>
    /// Port 0 lets the system pick a free port, so publishers that run side by side do not collide.
    /// </summary>
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly ConcurrentDictionary<string, byte[]> files = [];
    /// <summary>
    /// Clients that were given no answer, kept open until HangUp.
    /// </summary>
    private readonly ConcurrentBag<TcpClient> stalled = [];

    public Publisher()
    {
        listener.Start();
        // The port is known only once the listener has started.
        Address = $"http://{listener.LocalEndpoint}";
        new Thread(Serve) { IsBackground = true }.Start();
    }

    public string Address { get; }

    /// <summary>Whole requests, a character to the byte.</summary>
    public ConcurrentQueue<string> Heard { get; } = [];

    /// <summary>May answer a path in the server's place. An empty answer is a stall.</summary>
    public Func<string, byte[]?> Interfere { get; set; } = _ => null;

    /// <summary>The bundles whose bytes were asked for, in order.</summary>
    public List<string> Fetched =>
        [
            .. Heard
                .Select(PathOf)
                .Where(path => path.StartsWith("/files/"))
                .Select(path => path["/files/".Length..])
                .Where(name => name != Manifest),
        ];

    /// <summary>A device that knows this server.</summary>
    public Setup Setup =>
        new()
        {
            Ads = AdSupply.Silent,
            Prepare = game =>
                FileHelper.SaveText(
                    Path.Combine(game.Host.DataFolder, "server_config.json"),
                    $$"""{"DownloadServerPath": "{{Address}}/bundles/", "StorageServerPath": "{{Address}}"}"""
                ),
        };

    /// <summary>
    /// A length above the body's promises bytes that never come, as a broken transfer would. Each
    /// connection carries one answer, hence "Connection: close".
    /// </summary>
    public static byte[] Answer(byte[] body, string status = "200 OK", int? length = null) =>
        [
            .. Encoding.ASCII.GetBytes(
                $"HTTP/1.1 {status}\r\nConnection: close\r\nContent-Length: {length ?? body.Length}\r\n\r\n"
            ),
            .. body,
        ];

    public static byte[] Answer(string body) => Answer(Encoding.UTF8.GetBytes(body));

    public static byte[] Bundle(string name, string asset, string text)
    {
        using var bytes = new MemoryStream();
        // The archive must be closed before the bytes are taken, because its directory is written
        // on closing.
        using (var zip = new ZipArchive(bytes, ZipArchiveMode.Create))
        {
            foreach (var (entry, content) in new[] { ("bundle.index", name), (asset, text) })
            {
                // Disposed in each round, since an archive being created allows one open entry at
                // a time.
                using var writer = new StreamWriter(zip.CreateEntry(entry).Open());
                writer.Write(content);
            }
        }
        return bytes.ToArray();
    }

    /// <summary>
    /// Gives the first match, compared with case, or an empty text if the header is absent. Only
    /// the name and its colon are cut off, so colons in the value survive.
    /// </summary>
    public static string Header(string request, string name) =>
        request.Split("\r\n").FirstOrDefault(line => line.StartsWith($"{name}:"))?[(name.Length + 1)..].Trim() ?? "";

    /// <summary>Lists bundles in the manifest. One with a text is made anew, and holds it as "NAME.txt".</summary>
    public void Publish(params (string Name, string? Text)[] bundles)
    {
        foreach (var (name, text) in bundles.Where(bundle => bundle.Text != null))
            files[name] = Bundle(name, Path.ChangeExtension(name, ".txt"), text!);
        // One line per bundle: name, tab, lower-case SHA-256. A bundle without a text must have
        // been published before, or the lookup throws. The manifest is replaced whole, so a bundle
        // not named this time drops out of it, though its file is still served.
        var lines = bundles.Select(bundle =>
            $"{bundle.Name}\t{Convert.ToHexStringLower(SHA256.HashData(files[bundle.Name]))}\n"
        );
        files[Manifest] = Bundle(Manifest, "assetbundlemanifest", string.Concat(lines));
    }

    public void HangUp()
    {
        while (stalled.TryTake(out var client))
            client.Dispose();
    }

    public void Dispose()
    {
        // Makes the pending accept throw, which Serve takes as its end.
        listener.Dispose();
        HangUp();
    }

    /// <summary>
    /// The request line reads "POST /path HTTP/1.1", so the path is the second word.
    /// </summary>
    private static string PathOf(string request) => request.Split(' ')[1];

    /// <summary>
    /// Latin-1 turns each byte into one character, so the body's length can be compared with
    /// Content-Length. The check comes before each Receive, which would otherwise block once the
    /// request is complete. A closed connection ends the loop with whatever has arrived, possibly
    /// nothing.
    /// </summary>
    private static string Read(Socket socket)
    {
        var (request, buffer) = ("", new byte[4096]);
        while (!IsWhole() && socket.Receive(buffer) is > 0 and var count)
            request += Encoding.Latin1.GetString(buffer, 0, count);
        return request;

        bool IsWhole() =>
            request.Split("\r\n\r\n", 2) is [var head, var body]
            && body.Length >= int.Parse($"0{Header(head, "Content-Length")}");
    }

    private void Serve()
    {
        try
        {
            while (true)
                Serve(listener.AcceptTcpClient());
        }
        catch (Exception error) when (error is SocketException or InvalidOperationException)
        {
            // The test is over.
        }
    }

    private void Serve(TcpClient client)
    {
        var request = Read(client.Client);
        if (request == "")
            return;
        // Null passes the request on to AnswerTo, while an empty array is an answer and means a
        // stall.
        var answer = Interfere(PathOf(request)) ?? AnswerTo(PathOf(request));
        if (answer.Length == 0)
            stalled.Add(client);
        // Recorded before the answer goes out, so whoever has received an answer finds its request
        // in Heard.
        Heard.Enqueue(request);
        if (answer.Length == 0)
            return;
        client.Client.Send(answer);
        client.Dispose();
    }

    /// <summary>
    /// The leading slash makes the first part empty. The bundles service names an address for any
    /// bundle, published or not; an unknown one gets its 404 only from the files service.
    /// </summary>
    private byte[] AnswerTo(string path) =>
        path.Split('/') switch
        {
            ["", "bundles", "1.0", Root, var name] => Answer($$"""{"Url": "{{Address}}/files/{{name}}"}"""),
            ["", "files", var name] when files.TryGetValue(name, out var bytes) => Answer(bytes),
            ["", "container", "quillon", "storage", "103"] => Answer([0x08, 0x01]),
            _ => Answer([], "404 Not Found"),
        };
}
