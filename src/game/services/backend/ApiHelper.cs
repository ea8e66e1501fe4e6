using System.Text;
using Google.Protobuf;
using Quillon.ProtoData;

namespace Varnello;

/// <summary>Posts commands to the publisher's backend. Nothing is retried, and a callback comes on the main thread.</summary>
public sealed class ApiHelper : SingletonBehaviour<ApiHelper>
{
    private const int Success = 1;

    /// <summary>The calls in flight. Messages are told apart as objects, not by their content.</summary>
    private readonly HashSet<(string Name, byte[]? Message)> _runningApiCall = [];
    private int _requestId;

    /// <summary>Takes the next request id; the first is 1.</summary>
    public static int RequestId => ++Get()._requestId;

    /// <summary>Joins the parts of an address with single slashes.</summary>
    public static string PathCombine(params IEnumerable<string?> paths) =>
        string.Join(
            '/',
            paths.Where(part => !string.IsNullOrEmpty(part)).Select(part => part!.Replace('\\', '/').Trim('/'))
        );

    /// <summary>Posts a message and decodes the reply. While the same message is in flight, the call is dropped.</summary>
    public void HttpPost<T>(string apiUrl, int? cmd, byte[]? protoBytes, Action<bool, T?>? action)
        where T : class, IResponse, IMessage<T>, new()
    {
        var name = CallName(apiUrl, cmd);
        var sent = Post((name, protoBytes), PathCombine(apiUrl, $"{cmd}"), protoBytes, body =>
        {
            var response = body is null ? null : Decode<T>(body);
            action?.Invoke(response?.ErrorCode == Success, response);
        });
        if (!sent)
            Log.Warning($"HttpPost {name} 重复发起");
    }

    /// <summary>Posts a message and hands on the reply as it is. While the same command is in flight, the call is dropped.</summary>
    public void HttpPost(string apiUrl, int? cmd, byte[]? protoBytes, Action<bool, byte[]?>? action) =>
        Post((CallName(apiUrl, cmd), null), PathCombine(apiUrl, $"{cmd}"), protoBytes, body =>
            action?.Invoke(body != null, body)
        );

    private static string CallName(string apiUrl, int? cmd) => cmd is null ? $"Post_{apiUrl}" : $"Post_{apiUrl}_{cmd}";

    private static T? Decode<T>(byte[] body)
        where T : class, IMessage<T>, new()
    {
        try
        {
            return ProtoDataUtility.Deserialize<T>(body);
        }
        catch (InvalidProtocolBufferException error)
        {
            Log.Error($"The reply is no {typeof(T).Name}: {error.Message}");
            return null;
        }
    }

    /// <param name="replied">Takes the reply's body, or null when none came.</param>
    /// <returns>False when the same call is still in flight.</returns>
    private bool Post((string, byte[]?) identity, string url, byte[]? message, Action<byte[]?> replied)
    {
        if (!_runningApiCall.Add(identity))
            return false;
        var id = Encoding.UTF8.GetBytes($"{RequestId}");
        var request = new WebRequest(url)
        {
            Form = message is null ? [] : [new("requestId", id), new("args", message, "args.dat")],
            Patience = Timeout.InfiniteTimeSpan,
            AnyStatus = true,
        };
        Run(StartWebRequest(request, call =>
            {
                _runningApiCall.Remove(identity);
                replied(call.Body.Length > 0 ? call.Body : null);
            }));
        return true;
    }
}
