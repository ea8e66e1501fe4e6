using Google.Protobuf;

namespace Varnello;

public static class ProtoDataUtility
{
    public static byte[] Serialize(IMessage message) => message.ToByteArray();

    /// <summary>Skips the fields that it does not know.</summary>
    /// <exception cref="InvalidProtocolBufferException">The bytes are no message.</exception>
    public static T Deserialize<T>(byte[] bytes)
        where T : IMessage<T>, new() =>
        new MessageParser<T>(() => new T()).WithDiscardUnknownFields(true).ParseFrom(bytes);
}
