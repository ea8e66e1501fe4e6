/*
 * Runs each request on a thread-pool task and reports through a WebCall that the caller polls.
 * Send hands the call back at once; the task builds the message, waits for the headers, then reads
 * the body in chunks and updates Progress. An exception in the task becomes Fail, so a call ends
 * with either a body or an error. One client, made on first use, serves the requests of a sender.
 */
using System.Net.Http.Headers;

namespace Varnello.Engine;

/// <summary>The HTTP client behind <see cref="IHost.Send"/>. Keeps no cookies, and costs nothing until it is first used.</summary>
public sealed class WebSender(int maxBodyBytes = 64 << 20) : IDisposable
{
    /// <summary>
    /// The client's own timeout is off so that Patience alone decides; its default of 100 seconds
    /// would cut off a request that allows a longer wait for the headers.
    /// </summary>
    private readonly Lazy<HttpClient> client = new(() =>
        new(new SocketsHttpHandler { UseCookies = false }) { Timeout = Timeout.InfiniteTimeSpan }
    );

    public WebCall Send(WebRequest request)
    {
        var call = new WebCall();
        Task.Run(async () =>
        {
            try
            {
                call.Succeed(await Fetch(request, call));
            }
            catch (OperationCanceledException)
            {
                call.Fail("Request timeout");
            }
            catch (Exception error)
            {
                call.Fail(error.Message);
            }
        });
        return call;
    }

    public void Dispose()
    {
        // Reading Value unchecked would create a client only to dispose it.
        if (client.IsValueCreated)
            client.Value.Dispose();
    }

    private async Task<byte[]> Fetch(WebRequest request, WebCall call)
    {
        using var silence = new CancellationTokenSource(request.Patience);
        using var message = ToMessage(request);
        using var response = await client.Value.SendAsync(
            message,
            HttpCompletionOption.ResponseHeadersRead,
            silence.Token
        );
        if (!response.IsSuccessStatusCode && !request.AnyStatus)
            throw new HttpRequestException($"HTTP {(int)response.StatusCode} {response.ReasonPhrase}");

        // 0 stands for an undeclared length; Progress then stays at 0 until Succeed sets it to 1.
        var expected = response.Content.Headers.ContentLength ?? 0;
        using var stream = await response.Content.ReadAsStreamAsync(silence.Token);
        using var body = new MemoryStream();
        var buffer = new byte[32 << 10];
        while (true)
        {
            // Restarts the countdown before each read, so with 30 seconds of patience a ten-minute
            // download passes as long as no single read waits that long.
            silence.CancelAfter(request.Patience);
            var count = await stream.ReadAsync(buffer, silence.Token);
            if (count == 0)
                return body.ToArray();
            // The declared length rejects a large answer at its first chunk; the running count
            // catches one that declares none. A body of exactly the limit passes.
            if (Math.Max(expected, body.Length + count) > maxBodyBytes)
                throw new HttpRequestException($"The answer is longer than {maxBodyBytes} bytes.");
            body.Write(buffer, 0, count);
            if (expected > 0)
                call.Progress = (float)body.Length / expected;
        }
    }

    private static HttpRequestMessage ToMessage(WebRequest request)
    {
        var message = new HttpRequestMessage(request.Form is null ? HttpMethod.Get : HttpMethod.Post, request.Url);
        // Add throws on content headers such as Content-Type, which fails the call.
        foreach (var (name, value) in request.Headers)
            message.Headers.Add(name, value);
        if (request.Form is { Count: > 0 })
            message.Content = ToMultipart(request.Form);
        return message;
    }

    private static MultipartFormDataContent ToMultipart(IEnumerable<FormField> form)
    {
        var content = new MultipartFormDataContent();
        foreach (var field in form)
        {
            // Quoted by hand: the library leaves plain names bare, which many servers do not read.
            var part = new ByteArrayContent(field.Value);
            part.Headers.ContentDisposition = new("form-data")
            {
                Name = $"\"{field.Name}\"",
                FileName = field.FileName is null ? null : $"\"{field.FileName}\"",
            };
            part.Headers.ContentType = field.FileName is null
                ? new MediaTypeHeaderValue("text/plain", "utf-8")
                : new MediaTypeHeaderValue("application/octet-stream");
            content.Add(part);
        }
        return content;
    }
}
