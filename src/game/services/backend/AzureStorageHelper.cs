using Quillon.ProtoData;
using Quillon.ProtoData.Storage;

namespace Varnello;

/// <summary>Appends rows to the publisher's table store.</summary>
public static class AzureStorageHelper
{
    private const string StoragePath = "/container/quillon/storage";
    private const int BatchWrite = 103;

    /// <summary>Sends the rows, each the text of a JSON object, as one batch. With no rows there is no callback.</summary>
    public static void UploadToAzure(string tableName, IReadOnlyList<string> uploadList, Action<bool>? callback)
    {
        if (uploadList.Count == 0)
            return;
        var server = ServerConfig.GetDefault().StorageServerPath;
        if (string.IsNullOrWhiteSpace(server))
        {
            callback?.Invoke(false);
            return;
        }

        var batch = new TableBatchWriteRequest { TableName = tableName, Payload = $"[{string.Join(',', uploadList)}]" };
        ApiHelper
            .Get()
            .HttpPost<BaseResponse>(Endpoint(server), BatchWrite, ProtoDataUtility.Serialize(batch), (success, _) =>
                callback?.Invoke(success)
            );
    }

    /// <summary>The setting may name the server alone, or the store on it.</summary>
    private static string Endpoint(string server) =>
        server.TrimEnd('/').EndsWith(StoragePath, StringComparison.Ordinal)
            ? server
            : ApiHelper.PathCombine(server, StoragePath);
}
