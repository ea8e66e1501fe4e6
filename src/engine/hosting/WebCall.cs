using System.Text;

namespace Varnello.Engine;

/// <summary>An HTTP GET, or a multipart POST when it has a form. An empty form is a POST without a body.</summary>
public sealed record WebRequest(string Url)
{
    public IReadOnlyDictionary<string, string> Headers { get; init; } = new Dictionary<string, string>();

    public IReadOnlyList<FormField>? Form { get; init; }

    /// <summary>Whether an answer counts whatever its status code.</summary>
    public bool AnyStatus { get; init; }

    /// <summary>How long the server may stay silent before the call fails.</summary>
    public TimeSpan Patience { get; init; } = TimeSpan.FromSeconds(30);
}

/// <summary>One part of a multipart form; a part with a file name is sent as binary data.</summary>
public sealed record FormField(string Name, byte[] Value, string? FileName = null);

/// <summary>A request under way. The host fills it in from any thread; the game polls <see cref="IsDone"/>.</summary>
public sealed class WebCall
{
    private volatile bool done;

    public bool IsDone => done;

    /// <summary>Why the call failed; null when it succeeded.</summary>
    public string? Error { get; private set; }

    public byte[] Body { get; private set; } = [];

    public string Text => Encoding.UTF8.GetString(Body);

    /// <summary>The share of the body received, from 0 to 1.</summary>
    public float Progress { get; set; }

    public void Succeed(byte[] body)
    {
        Body = body;
        Progress = 1;
        done = true;
    }

    public void Fail(string error)
    {
        Error = error;
        done = true;
    }
}
