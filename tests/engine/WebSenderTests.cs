/*
 * Checks WebSender against a real socket on the local machine. The constructor starts the
 * listener, and Exchange plays the server: it sends a request, reads what arrives, writes a canned
 * answer and closes the connection. Ended then waits for the call, because Send returns before the
 * answer is there. Failures are expected in the call's Error, not as exceptions.
 */
using System.Net.Sockets;
using System.Text;

namespace Varnello.Tests;

public sealed class WebSenderTests : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port, which Request reads back from LocalEndpoint once
    /// the server has started.
    /// </summary>
    private readonly TcpListener server = new(System.Net.IPAddress.Loopback, 0);
    private readonly WebSender sender = new(maxBodyBytes: 10);

    public WebSenderTests() => server.Start();

    private WebRequest Request => new($"http://{server.LocalEndpoint}/");

    public void Dispose()
    {
        sender.Dispose();
        server.Dispose();
    }

    /// <summary>
    /// Rejected are an error status, a body cut off at 3 of 9 bytes, and one of 21 bytes against
    /// the limit of 10, which declares no length and so shows its size only while being read.
    /// </summary>
    [Theory]
    [InlineData("200 OK\r\nContent-Length: 5\r\n\r\nhello", "hello")]
    [InlineData("404 Not Found\r\nContent-Length: 2\r\n\r\nno", null)]
    [InlineData("200 OK\r\nContent-Length: 9\r\n\r\ncut", null)]
    [InlineData("200 OK\r\n\r\nlonger than the limit", null)]
    public void Only_a_whole_and_successful_answer_counts(string answer, string? text)
    {
        var (call, _) = Exchange(Request, answer);
        Assert.Equal(text, call.Error is null ? call.Text : null);
    }

    [Fact]
    public void A_form_is_posted_in_parts_and_no_cookie_comes_back()
    {
        // Connection: close makes the sender open a new connection for the post, which the next
        // Exchange has to accept.
        Exchange(Request, "200 OK\r\nSet-Cookie: a=b\r\nConnection: close\r\n\r\n");
        var post = Request with
        {
            Headers = new Dictionary<string, string> { ["X-Game"] = "spider" },
            Form = [new("id", "7"u8.ToArray()), new("data", "bytes"u8.ToArray(), "data.dat")],
        };
        // The blank line after the headers would end the reading too early; a multipart body ends
        // with its last boundary and two dashes.
        var (_, sent) = Exchange(post, "200 OK\r\n\r\n", until: "--\r\n");

        Assert.Matches(
            "(?s)^POST .*X-Game: spider.*name=\"id\".*\r\n7\r\n.*filename=\"data.dat\".*\r\nbytes\r\n",
            sent
        );
        Assert.DoesNotContain("Cookie", sent);
    }

    [Fact]
    public void Silence_and_a_bad_address_end_the_call_with_an_error()
    {
        // The listener lets the connection open, but nobody accepts or answers it.
        Assert.Equal(
            "Request timeout",
            Ended(sender.Send(Request with { Patience = TimeSpan.FromMilliseconds(50) })).Error
        );
        Assert.NotNull(Ended(sender.Send(new("file:///etc/hosts"))).Error);
        Assert.NotNull(Ended(sender.Send(new(""))).Error);
    }

    private (WebCall Call, string Sent) Exchange(WebRequest request, string answer, string until = "\r\n\r\n")
    {
        var call = sender.Send(request);
        var sent = "";
        using (var socket = server.AcceptSocket())
        {
            var buffer = new byte[4096];
            // A request may come in several pieces; a count of 0 means that the sender closed the
            // connection.
            while (!sent.EndsWith(until) && socket.Receive(buffer) is > 0 and var count)
                sent += Encoding.UTF8.GetString(buffer, 0, count);
            socket.Send(Encoding.UTF8.GetBytes($"HTTP/1.1 {answer}"));
        }
        return (Ended(call), sent);
    }

    private static WebCall Ended(WebCall call)
    {
        Assert.True(SpinWait.SpinUntil(() => call.IsDone, TimeSpan.FromMinutes(1)));
        return call;
    }
}
