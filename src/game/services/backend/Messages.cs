// A number goes on the wire even when it is 0, and generated code writes only the fields that have been set.

namespace Quillon.ProtoData
{
    public interface IResponse
    {
        /// <summary>1 means success.</summary>
        int ErrorCode { get; }
    }

    public sealed partial class BaseResponse : IResponse
    {
        partial void OnConstruction() => ErrorCode = RequestId = 0;
    }
}

namespace Quillon.ProtoData.Storage
{
    public sealed partial class TableQueryRequest
    {
        partial void OnConstruction() => Limit = 0;
    }

    public sealed partial class TableQueryResponse : IResponse
    {
        partial void OnConstruction() => ErrorCode = RequestId = 0;
    }
}
